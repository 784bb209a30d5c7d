/*
 * Checks the easing curves at their ends and how a Tween joins its keys. From sets the value at
 * time 0, each To adds a later key, and Evaluate blends between the keys around t or holds the
 * nearest end value.
 */
using GustGolf.Engine.Rendering;

namespace GustGolf.Engine.Tests.Rendering;

public sealed class TweenTests
{
    public static TheoryData<string, Func<float, float>> Eases => new()
    {
        { "Linear", Ease.Linear }, { "InQuad", Ease.InQuad }, { "OutQuad", Ease.OutQuad }, { "InOutQuad", Ease.InOutQuad },
        { "OutCubic", Ease.OutCubic }, { "InSine", Ease.InSine }, { "OutSine", Ease.OutSine }, { "InOutSine", Ease.InOutSine },
        { "InBack", Ease.InBack }, { "OutBack", Ease.OutBack }, { "OutElastic", Ease.OutElastic }, { "OutBounce", Ease.OutBounce },
    };

    [Theory]
    [MemberData(nameof(Eases))]
    public void Every_ease_starts_at_0_and_ends_at_1(string name, Func<float, float> ease)
    {
        // The name is the failure message, so a failed run tells which curve is off.
        Assert.True(MathF.Abs(ease(0f)) < 1e-4f, name);
        Assert.True(MathF.Abs(ease(1f) - 1f) < 1e-4f, name);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.15f)]
    [InlineData(0.5f, 1.3f)]
    [InlineData(0.75f, 1.15f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Keys_join_by_segments_and_hold_outside_them(float t, float expected)
    {
        var tween = Tween.From(1f).To(0.5f, 1.3f).To(1f, 1f);
        Assert.Equal(expected, tween.Evaluate(t), 4);
    }

    [Fact]
    public void A_segment_follows_the_ease_of_the_key_it_leads_to()
    {
        var tween = Tween.From(0f).To(0.5f, 10f, Ease.InQuad).To(1f, 20f);
        // Time 0.25 is halfway to the first key, and InQuad turns 0.5 into 0.25, giving 2.5 of 10.
        // The second segment names no ease and runs linearly, so its middle is 15.
        Assert.Equal(2.5f, tween.Evaluate(0.25f), 4);
        Assert.Equal(15f, tween.Evaluate(0.75f), 4);
    }

    [Fact]
    public void OutBack_overshoots_before_settling()
    {
        Assert.True(Ease.OutBack(0.7f) > 1f);
    }
}
