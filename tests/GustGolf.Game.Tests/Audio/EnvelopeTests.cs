/*
 * Checks that Envelope.ApplyTo, fed a sound in blocks, agrees with the curve given by Level, and
 * that notes fade as they should. Shapes pairs each envelope with a hold time in seconds.
 */
using GustGolf.Game.Audio;

namespace GustGolf.Game.Tests.Audio;

public sealed class EnvelopeTests
{
    private const int Rate = 8000;

    public static TheoryData<Envelope, float> Shapes() => new()
    {
        { Envelope.Pluck(0.002f, 0.05f), 0.3f },
        { new Envelope(0.05f, 0.1f, 0.5f, 0.08f), 0.2f },
        // Let go during the attack: the release starts from wherever the rise had got to.
        { new Envelope(0.1f, 0.2f, 0.7f, 0.05f), 0.04f },
        { new Envelope(0f, 0.1f, 0.4f, 0.1f), 0.15f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Applying_in_uneven_blocks_follows_the_level_curve(Envelope envelope, float held)
    {
        int length = (int)(envelope.Length(held) * Rate);
        var sound = new float[length];
        Array.Fill(sound, 1f);
        // Block sizes run 37, 34, 13, 92 and so on, to catch state lost between blocks; the + 1
        // keeps a size from being 0, which would never end the loop.
        for (int offset = 0, block = 37; offset < length; offset += block, block = block * 7 % 113 + 1)
            envelope.ApplyTo(sound.AsSpan(offset, Math.Min(block, length - offset)), offset, held, Rate, 0.5f);

        for (int n = 0; n < length; n++)
            Assert.True(MathF.Abs(sound[n] - 0.5f * envelope.Level(n / (float)Rate, held)) < 2e-3f, $"sample {n}");
    }

    /// <summary>
    /// A fall of 60 dB is a factor of 1000, hence 0.001 with 1% to spare.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_note_has_faded_60_dB_by_the_end_of_its_length(Envelope envelope, float held) =>
        Assert.InRange(envelope.Level(envelope.Length(held), held), 0f, 1.01e-3f);

    [Fact]
    public void A_pluck_fades_the_same_however_long_it_is_held()
    {
        var pluck = Envelope.Pluck(0.001f, 0.05f);
        // Held for 10 s, no time tested reaches the release; held for 0.005 s, all three come
        // after it.
        foreach (float time in new[] { 0.01f, 0.08f, 0.2f })
            Assert.Equal(pluck.Level(time, 10f), pluck.Level(time, 0.005f), 1e-5f);
    }
}
