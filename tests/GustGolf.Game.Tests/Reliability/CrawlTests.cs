using GustGolf.Engine.Physics;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// The soak's stall: on ground sloping just a little more steeply than the ball's friction holds, damping keeps the
/// sliding ball at a crawl for minutes. The player must be able to shoot it all the same.
/// </summary>
[Collection("Game")]
public sealed class CrawlTests
{
    [Theory]
    [InlineData(1.07f)]
    [InlineData(1.08f)]
    [InlineData(1.09f)]
    public void A_ball_crawling_down_a_slope_just_steeper_than_its_friction_can_be_shot(float steepness)
    {
        var h = new MainHarness(seed: 6);
        h.Game.windForce = 0f;
        h.Play();
        // Sliding friction of the ball on the ground, as the physics mixes the two.
        float grip = MathF.Sqrt(h.Game.friction * PhysicsMaterial.DefaultFriction);
        var strip = h.Strip2;
        TiltStrip(strip, grip * steepness);
        var start = strip.Transform.TransformPoint(strip.vertices[0]);
        float x = start.X + 20f;
        h.Ball.Transform.Position = new Vec3(x, start.Y + grip * steepness * 20f + 0.05f, 5f);
        h.BallBody.Velocity = Vec2.Zero;

        h.Host.StepSeconds(2f);
        float crawl = h.BallBody.Velocity.Length();

        Assert.InRange(crawl, 0.01f, 2f);
        Assert.True(h.WaitForShot(maxFrames: 60 * 3), $"a ball crawling at {crawl:0.000} units/s could not be shot");
    }

    /// <summary>Lays every surface point of the strip, cup included, on one line rising to the right.</summary>
    private static void TiltStrip(Game.Course.GroundStrip strip, float gradient)
    {
        var v = strip.vertices;
        int top = v.Length - 3;
        for (int i = 1; i <= top; i++) v[i] = new Vec3(v[i].X, v[0].Y + gradient * (v[i].X - v[0].X), 0f);
        strip.Output(recalculateBounds: true);
    }
}
