using GustGolf.Engine.Physics;
using GustGolf.TestSupport;

namespace GustGolf.Engine.Tests.Physics;

public sealed class FastBallTests
{
    /// <summary>A wall one fiftieth of a unit thick, standing at x = 10.</summary>
    private static readonly Vec2[] ThinWall = [new(10f, -20f), new(10.02f, -20f), new(10.02f, 20f), new(10f, 20f)];

    // At these speeds a ball covers far more than the wall's thickness and its own size in one step. A bullet with
    // another ball in the world is swept by Aether's own pass, which follows moving bodies too.
    [Theory]
    [InlineData(0.2f, false, false)]
    [InlineData(0.3f, false, false)]
    [InlineData(50f, false, false)]
    [InlineData(200f, false, false)]
    [InlineData(200f, true, false)]
    [InlineData(-200f, false, false)]
    [InlineData(200f, true, true)]
    [InlineData(-900f, false, true)]
    public void A_fast_ball_does_not_pass_through_a_thin_outline(float speed, bool bullet, bool company)
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        stage.Ground(ThinWall);
        float startX = speed > 0f ? 0f : 20f;
        var ball = stage.Ball(new Vec2(startX, 0f), radius: 0.1f);
        ball.IsBullet = bullet;
        if (company) stage.Ball(new Vec2(startX, 15f), radius: 0.1f);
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

    // A ball of the game's size thrown down onto flat ground at a slant, from a crawl to far beyond what a drag gives.
    [Theory]
    [InlineData(2f)]
    [InlineData(20f)]
    [InlineData(150f)]
    [InlineData(1500f)]
    public void A_ball_thrown_at_the_ground_never_sinks_below_its_surface_further_than_the_contact_skin(float speed)
    {
        var stage = new PhysicsStage(gravity: new Vec2(0f, -20f));
        stage.Ground(PhysicsStage.FlatGround);
        var ball = stage.Ball(new Vec2(-40f, 1.2f + speed * 0.05f), radius: 1f, mass: 2f);
        ball.Velocity = speed * Vector2.Normalize(new Vec2(1f, -1f));

        float deepest = float.NegativeInfinity;
        for (int i = 0; i < 150; i++)
        {
            stage.Steps(1);
            if (MathF.Abs(ball.Position.X) < 50f) deepest = MathF.Max(deepest, 1f - ball.Position.Y);
        }

        // It did come down onto the ground (a skin's width above its line is where a resting ball sits), and no deeper.
        Assert.InRange(deepest, -0.02f, 0.01f);
    }

    // Edges the ball already rests on are the contact's to handle: the sweep must not hold a ball back along them.
    [Theory]
    [InlineData(5f)]
    [InlineData(60f)]
    [InlineData(300f)]
    public void A_ball_sliding_along_flat_ground_of_many_short_edges_keeps_its_pace(float speed)
    {
        var stage = new PhysicsStage(gravity: new Vec2(0f, -20f));
        var seams = Enumerable.Range(0, 401).Select(i => new Vec2(-100f + i * 0.5f, 0f))
            .Append(new Vec2(100f, -10f)).Append(new Vec2(-100f, -10f)).ToArray();
        stage.Ground(seams, material: new PhysicsMaterial(0f, 0f));
        var ball = stage.Ball(new Vec2(-90f, 1.005f), radius: 1f, mass: 2f, material: new PhysicsMaterial(0f, 0f));
        stage.Steps(10);
        ball.Velocity = new Vec2(speed, 0f);
        float from = ball.Position.X;

        stage.Steps(30);

        Assert.InRange(ball.Position.X - from, speed * 0.6f * 0.99f, speed * 0.6f * 1.01f);
        Assert.InRange(ball.Position.Y, 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(150f)]
    [InlineData(600f)]
    public void A_ball_thrown_down_hard_bounces_back_at_its_bounciness(float speed)
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var bouncy = new PhysicsMaterial(0f, 0.5f);
        stage.Ground(PhysicsStage.FlatGround, material: bouncy);
        var ball = stage.Ball(new Vec2(0f, 1f + speed * 0.05f), radius: 1f, mass: 2f, material: bouncy);
        ball.Velocity = new Vec2(0f, -speed);

        stage.Steps(10);

        Assert.InRange(ball.Velocity.Y, 0.5f * speed * 0.98f, 0.5f * speed * 1.02f);
    }

    [Fact]
    public void A_ball_bouncing_fast_over_many_short_edges_allocates_nothing()
    {
        var stage = new PhysicsStage(gravity: new Vec2(0f, -20f));
        stage.Ground(BumpyGround());
        var ball = stage.Ball(new Vec2(5f, 3f), radius: 1f, mass: 2f);
        // The first throw fills Aether's pools of contacts.
        Throw(ball, stage);

        Assert.Equal(0, ThreadAllocations.During(() => Throw(ball, stage)));
    }

    [Fact]
    public void A_ball_rolling_slowly_over_many_short_edges_allocates_nothing()
    {
        var stage = new PhysicsStage();
        stage.Ground(BumpyGround());
        var ball = stage.Ball(new Vec2(5f, 2f), radius: 1f);
        // The first stretch fills Aether's pools of contacts.
        Roll(ball, stage, 200);

        Assert.Equal(0, ThreadAllocations.During(() => Roll(ball, stage, 500)));
        Assert.True(ball.Position.X > 20f, "the ball did not roll");
    }

    /// <summary>Bumpy ground of 0.2-unit edges, like a hole's, from x = 0 to 80.</summary>
    private static Vec2[] BumpyGround() =>
        Enumerable.Range(0, 401).Select(i => new Vec2(i * 0.2f, MathF.Sin(i * 0.05f) * 0.5f))
            .Append(new Vec2(80f, -20f)).Append(new Vec2(0f, -20f)).ToArray();

    // From the left end, down onto the bumps hard enough to skip along them to the far end.
    private static void Throw(RigidBody ball, PhysicsStage stage)
    {
        ball.Transform.Position = new Vec3(5f, 3f, 0f);
        ball.Velocity = new Vec2(150f, -60f);
        stage.Steps(60);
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
