using GustGolf.Engine.Physics;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Ball;

/// <summary>
/// When the ball counts as resting: on ground sloping a little more steeply than the ball's friction holds, damping
/// keeps a sliding ball at a creep for a long time. The player must get the next shot within a few seconds, and a ball
/// the game calls resting must then stay where it is.
/// </summary>
public sealed class RestTests
{
    /// <summary>Game seconds a player may be kept waiting by a creeping ball.</summary>
    private const float FewSeconds = 3f;

    // Steepness as a multiple of the slope the ball's friction just holds. Left alone, damping slows a ball on these to
    // a creep of about 0.2 units/s (1.07 to 1.09), just under 0.3 (1.12), 0.5 (1.2), 1 (1.4) and 1.7 (1.7).
    [Theory]
    [InlineData(1.07f)]
    [InlineData(1.09f)]
    [InlineData(1.12f)]
    [InlineData(1.2f)]
    [InlineData(1.4f)]
    [InlineData(1.7f)]
    public void A_ball_creeping_down_a_slope_can_be_shot_within_seconds_and_stays_put_once_it_may(float steepness)
    {
        var h = CreepingBall(steepness, out float creep);

        Assert.True(h.WaitForShot(maxFrames: (int)(60 * FewSeconds)), $"a ball creeping at {creep:0.000} units/s could not be shot");
        var rested = h.Ball.Transform.Position;
        h.Host.StepSeconds(2f);
        float moved = Vector3.Distance(rested, h.Ball.Transform.Position);
        Assert.True(moved < 0.01f, $"the ball creeping at {creep:0.000} units/s counted as resting, then moved {moved:0.000}");
        Assert.True(h.Ball.IsResting);
    }

    [Theory]
    [InlineData(2.2f)]
    [InlineData(3f)]
    public void A_ball_that_rolled_up_a_slope_slides_back_down_instead_of_sticking_at_the_top(float steepness)
    {
        var h = BallOnTiltedStrip(steepness, out float gradient);
        h.BallBody.Velocity = Vector2.Normalize(new Vec2(1f, gradient)) * 5f;

        float top = h.Ball.Transform.Position.X;
        for (int f = 0; f < 60 * 3; f++)
        {
            h.Host.Step();
            top = MathF.Max(top, h.Ball.Transform.Position.X);
        }

        float back = top - h.Ball.Transform.Position.X;
        Assert.True(back > 3f, $"the ball stopped {back:0.00} units below the top of its roll, on a slope it cannot rest on");
    }

    [Fact]
    public void A_held_ball_takes_the_next_shot_at_full_strength()
    {
        var h = CreepingBall(1.12f, out _);
        Assert.True(h.WaitForShot(maxFrames: (int)(60 * FewSeconds)));

        h.Shoot(new Vec2(-1f, -1f), 4f);
        h.Host.Step(3);

        Assert.Equal(4, h.Ball.Strokes);
        // One fixed step of a force F on mass m gives it a speed of F × 0.02 / m.
        float expected = h.Game.force * 4f * 0.02f / h.BallBody.Mass;
        float along = Vector2.Dot(h.BallBody.Velocity, Vector2.Normalize(new Vec2(1f, 1f)));
        Assert.InRange(along, expected * 0.8f, expected * 1.02f);
    }

    [Fact]
    public void A_shot_from_a_held_ball_keeps_its_force_whichever_frame_it_is_released_on()
    {
        // At 144 frames a second most frames run no physics step, so a rest check often comes between a release and
        // the step that applies its force.
        const float frame = 1f / 144f;
        var h = new MainHarness(seed: 11);
        h.Registry.Wind = 0f;
        h.Play();
        h.Ball.AddStrokes(30 - h.Ball.Strokes);
        float expected = h.Game.force * 2f * 0.02f / h.BallBody.Mass;
        float pixelsPerUnit = h.Screen(new Vec3(0f, 1f, 0f)).Y - h.Screen(Vec3.Zero).Y;
        for (int offset = 0; offset < 30; offset++)
        {
            Assert.True(h.Host.StepUntil(() => h.Ball.IsResting && !h.Ball.IsCupBlocked, 144 * 5, frame));
            h.Host.Step(offset, frame);
            // Pulled straight down by two units: the ball goes straight up.
            var from = h.Screen(h.Ball.Transform.Position);
            h.Host.Input.Press(from);
            h.Host.Step(1, frame);
            h.Host.Input.MoveTo(from - new Vec2(0f, 2f * pixelsPerUnit));
            h.Host.Step(1, frame);
            h.Host.Input.Release();
            float fastest = 0f;
            for (int f = 0; f < 8; f++)
            {
                h.Host.Step(1, frame);
                fastest = MathF.Max(fastest, h.BallBody.Velocity.Y);
            }
            Assert.True(fastest > expected * 0.7f, $"released {offset} frames after a rest: {fastest:0.00} units/s of {expected:0.00}");
            Assert.Equal(29 - offset, h.Ball.Strokes);
        }
    }

    /// <summary>The first hole's strip tilted to rise to the right, calm, and the ball on it 20 units from the tee.</summary>
    private static MainHarness BallOnTiltedStrip(float steepness, out float gradient)
    {
        var h = new MainHarness(seed: 6);
        h.Registry.Wind = 0f;
        h.Play();
        gradient = SlidingFriction(h) * steepness;
        var strip = h.Strip2;
        TiltStrip(strip, gradient);
        var start = strip.Transform.TransformPoint(strip.vertices[0]);
        h.Ball.Transform.Position = new Vec3(start.X + 20f, start.Y + gradient * 20f + 0.05f, 5f);
        return h;
    }

    /// <summary>
    /// The first hole's strip tilted to rise to the right, the ball on it 20 units from the tee, sliding down it as fast
    /// as a creep goes at most, and a moment later.
    /// </summary>
    private static MainHarness CreepingBall(float steepness, out float creep)
    {
        var h = BallOnTiltedStrip(steepness, out float gradient);
        h.BallBody.Velocity = -Vector2.Normalize(new Vec2(1f, gradient)) * BallRest.CreepSpeed;
        h.Host.StepSeconds(0.3f);
        creep = h.BallBody.Velocity.Length();
        Assert.InRange(creep, 0.01f, BallRest.CreepSpeed);
        return h;
    }

    /// <summary>Sliding friction of the ball on the ground, as the physics mixes the two.</summary>
    internal static float SlidingFriction(MainHarness h) => MathF.Sqrt(h.Game.friction * PhysicsMaterial.DefaultFriction);

    /// <summary>Lays every surface point of the strip, cup included, on one line rising to the right.</summary>
    private static void TiltStrip(GroundStrip strip, float gradient)
    {
        var v = strip.vertices;
        int top = v.Length - 3;
        for (int i = 1; i <= top; i++) v[i] = new Vec3(v[i].X, v[0].Y + gradient * (v[i].X - v[0].X), 0f);
        strip.Output(recalculateBounds: true);
    }
}
