/*
 * Checks that the limiter leaves quiet samples alone, bends loud ones under its ceiling and never
 * reverses their order.
 */
using GustGolf.Game.Audio;

namespace GustGolf.Game.Tests.Audio;

public sealed class SoftLimiterTests
{
    private static readonly SoftLimiter Limiter = new(knee: 0.6f, ceiling: 0.9f);

    /// <summary>
    /// The knee itself, 0.6, still counts as untouched, and the comparison is exact.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.59f)]
    [InlineData(0.6f)]
    public void Samples_below_the_knee_pass_untouched(float sample) => Assert.Equal(sample, Limiter.Apply(sample));

    [Theory]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(-3f)]
    [InlineData(1000f)]
    public void Loud_samples_are_bent_under_the_ceiling_keeping_their_sign(float sample)
    {
        float limited = Limiter.Apply(sample);
        Assert.Equal(MathF.Sign(sample), MathF.Sign(limited));
        Assert.InRange(MathF.Abs(limited), 0.6f, 0.9f);
        Assert.True(MathF.Abs(limited) < MathF.Abs(sample));
    }

    [Fact]
    public void Louder_in_always_means_at_least_as_loud_out()
    {
        float previous = Limiter.Apply(0f);
        // The sweep crosses the knee at 0.6, where the curve changes and a downward jump could
        // hide. Equal outputs are allowed, since the curve flattens towards the ceiling.
        for (float sample = 0.01f; sample < 3f; sample += 0.01f)
        {
            float limited = Limiter.Apply(sample);
            Assert.True(limited >= previous, $"at {sample}");
            previous = limited;
        }
    }
}
