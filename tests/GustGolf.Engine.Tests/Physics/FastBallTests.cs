using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class FastBallTests
{
    /// <summary>A wall one fiftieth of a unit thick, standing at x = 10.</summary>
    private static readonly Vec2[] ThinWall = [new(10f, -20f), new(10.02f, -20f), new(10.02f, 20f), new(10f, 20f)];

    // At these speeds a ball covers far more than the wall's thickness and its own size in one step.
    [Theory]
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
}
