using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class FastBallTests
{
    /// <summary>A wall one fiftieth of a unit thick, standing at x = 10.</summary>
    private static readonly Vec2[] ThinWall = [new(10f, -20f), new(10.02f, -20f), new(10.02f, 20f), new(10f, 20f)];

    // At these speeds a ball covers far more than the wall's thickness and its own size in one step; the slowest rows
    // sit either side of the speed below which the time-of-impact pass is skipped.
    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, false)]
    [InlineData(50f, false)]
    [InlineData(200f, false)]
    [InlineData(200f, true)]
    [InlineData(-200f, false)]
    public void A_fast_ball_does_not_pass_through_a_thin_outline(float speed, bool bullet)
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        stage.Ground(ThinWall);
        float startX = speed > 0f ? 0f : 20f;
        var ball = stage.Ball(new Vec2(startX, 0f), radius: 0.1f);
        ball.IsBullet = bullet;
        ball.Velocity = new Vec2(speed, 0f);

        stage.Steps(60);

        if (speed > 0f) Assert.True(ball.Position.X < 10f, $"ball went through to x = {ball.Position.X}");
        else Assert.True(ball.Position.X > 10.02f, $"ball went through to x = {ball.Position.X}");
    }

    [Fact]
    public void A_still_ball_struck_hard_does_not_pass_through_thin_ground_just_below_it()
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        stage.Ground([new(-20f, 0f), new(20f, 0f), new(20f, -0.02f), new(-20f, -0.02f)]);
        // Hovering a little above the ground: not touching, so no contact holds it up.
        var ball = stage.Ball(new Vec2(0f, 0.2f), radius: 0.1f, mass: 1f);
        stage.Steps(5);

        // One step of this force takes the ball from rest to the speed cap: only the force shows it is about to move.
        ball.AddForce(new Vec2(0f, -10_000f));
        stage.Steps(10);

        Assert.True(ball.Position.Y > -0.02f, $"ball went through to y = {ball.Position.Y}");
    }

    [Fact]
    public void A_ball_rolling_slowly_over_many_short_edges_allocates_nothing()
    {
        var stage = new PhysicsStage();
        // Bumpy ground of 0.2-unit edges, like a hole's, from x = 0 to 80.
        var outline = Enumerable.Range(0, 401).Select(i => new Vec2(i * 0.2f, MathF.Sin(i * 0.05f) * 0.5f))
            .Append(new Vec2(80f, -20f)).Append(new Vec2(0f, -20f)).ToArray();
        stage.Ground(outline);
        var ball = stage.Ball(new Vec2(5f, 2f), radius: 1f);
        // The first stretch fills Aether's pools of contacts.
        Roll(ball, stage, 200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Roll(ball, stage, 500);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(ball.Position.X > 20f, "the ball did not roll");
    }

    private static void Roll(RigidBody ball, PhysicsStage stage, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            ball.Velocity = new Vec2(2f, ball.Velocity.Y);
            stage.Steps(1);
        }
    }
}
