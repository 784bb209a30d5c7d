using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

[Collection("Runtime")]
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
