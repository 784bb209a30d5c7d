using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

public sealed class ContinuousForceTests
{
    [Theory]
    [InlineData(10f, 1f, false)]
    [InlineData(200f, 0.5f, false)]
    [InlineData(50f, 4f, true)]
    [InlineData(3f, 0.05f, true)]
    public void A_force_changes_speed_by_force_times_step_over_mass_in_one_step_then_stops(float force, float mass, bool colliderFirst)
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var body = colliderFirst ? BallWithColliderFirst(stage, mass) : stage.Ball(new Vec2(0f, 10f), mass: mass);
        stage.Steps(1);

        body.AddForce(new Vec2(force, 0f));
        long before = stage.Physics.StepCount;
        stage.Steps(1);
        float afterPush = body.Velocity.X;
        Assert.Equal(before + 1, stage.Physics.StepCount);
        stage.Steps(3);

        float expected = force * PhysicsStage.Step / mass;
        Assert.InRange(afterPush, expected * 0.99f, expected * 1.01f);
        Assert.Equal(afterPush, body.Velocity.X, 5);
    }

    // The game's shot is 200 per unit of drag on a ball of mass 2: drags of 30, 60 and 90 units, and the diagonal of the
    // view (about 96 units, the longest drag on screen), and one far beyond it. A body used to stop at 100 units/s.
    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(96.4f)]
    [InlineData(500f)]
    public void A_harder_push_always_leaves_faster_and_the_body_covers_ground_at_that_speed(float drag)
    {
        const float mass = 2f;
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var body = stage.Ball(new Vec2(0f, 10f), mass: mass);
        stage.Steps(1);

        body.AddForce(new Vec2(200f * drag, 0f));
        stage.Steps(1);
        float speed = body.Velocity.X;
        float from = body.Position.X;
        stage.Steps(4);

        float expected = 200f * drag * PhysicsStage.Step / mass;
        Assert.InRange(speed, expected * 0.999f, expected * 1.001f);
        Assert.InRange(body.Position.X - from, expected * 4 * PhysicsStage.Step * 0.999f, expected * 4 * PhysicsStage.Step * 1.001f);
    }

    [Fact]
    public void Forces_added_before_one_step_add_up()
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var body = stage.Ball(new Vec2(0f, 10f), mass: 2f);

        body.AddForce(new Vec2(30f, 0f));
        body.AddForce(new Vec2(10f, -20f));
        stage.Steps(1);

        Assert.Equal(40f * PhysicsStage.Step / 2f, body.Velocity.X, 4);
        Assert.Equal(-20f * PhysicsStage.Step / 2f, body.Velocity.Y, 4);
    }

    // The body adopts a collider that was there before it; its mass must still come out as set.
    private static RigidBody BallWithColliderFirst(PhysicsStage stage, float mass)
    {
        var obj = stage.Runtime.CreateObject("ball");
        obj.Transform.Position = new Vec3(0f, 10f, 0f);
        obj.AddComponent<CircleCollider>().Radius = 0.3f;
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }
}
