using GustGolf.Game.Tests.Support;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// Shots up to ten screen diagonals of drag, in every direction and straight down, must never leave the ball inside the
/// ground. The suite plays 2,000 of them; the bench's "hard-shots" command plays 10,000.
/// </summary>
public sealed class HardShotTests
{
    private const int Shots = 2000;

    [Fact]
    public void Shots_far_harder_than_any_drag_never_put_the_ball_inside_the_ground()
    {
        var r = HardShots.Run(new HardShots.Options(Shots, Seed: 4));

        Assert.Empty(r.Breaches);
        Assert.Equal(0, r.Faults);
        // Never further in than a contact's skin allows.
        Assert.InRange(r.Deepest, -1f, 0.04f);
        // The shots did reach the ground far faster than Aether's 100 units/s a step allows, or nothing was tested.
        Assert.True(r.FastestNearGround > 500f, $"fastest near the ground was only {r.FastestNearGround} units/s");
    }

    /// <summary>The measure itself: how deep points around the first hole's tee and cup lie, read from the strips' outlines.</summary>
    [Theory]
    [InlineData("on the tee", 0, 0f, 0f)]
    [InlineData("a unit under the tee", 0, -1f, 1f)]
    [InlineData("ten units under the tee", 0, -10f, 10f)]
    [InlineData("a unit over the tee", 0, 1f, -1f)]
    [InlineData("on the cup's floor", 1, 0f, 0f)]
    [InlineData("half a unit under the cup's floor", 1, -0.5f, 0.5f)]
    public void The_ground_measure_reads_depth_below_the_surface(string where, int feature, float dy, float depth)
    {
        var h = new MainHarness(seed: 2);
        var ground = new HardShotGround();
        ground.Refresh(h.Host.Runtime);
        var strip = h.Strip2;
        var at = strip.Transform.TransformPoint(feature == 0 ? (strip.vertices[0] + strip.vertices[1]) * 0.5f : strip.vertices[strip.middlePoint]);

        Assert.True(MathF.Abs(ground.Depth(new Vec2(at.X, at.Y + dy)) - depth) < 1e-3f, where);
    }
}
