/*
 * Checks that a scene object's transform and its physics body stay in agreement, in both
 * directions. Each test builds a small stage, changes one side (a transform, a velocity, the
 * simulated flag or the object's existence), runs fixed steps, then reads the other side directly
 * or through linecasts and overlap queries. The step in between matters, because the checks are on
 * the state after the world has advanced.
 */
using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

public sealed class BodySyncTests
{
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0f, -4f)]
    [InlineData(25f, 1f)]
    public void Moving_a_static_colliders_object_moves_its_body(float dx, float dy)
    {
        // Without gravity the queries measure only the move itself.
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var ground = stage.Ground(PhysicsStage.FlatGround);

        ground.Transform.Position += new Vec3(dx, dy, 0f);
        stage.Steps(1);

        // One ray goes down onto the top and one comes in from the right, so both axes are
        // checked. With dx 25 and dy 1 the top is hit at y = 1, and the side ray at y = -4 runs
        // from x = 85 and hits at x = 75.
        var down = stage.Physics.Linecast(new Vec2(dx, 20f), new Vec2(dx, -30f), PhysicsLayers.AllLayers);
        Assert.Equal(dy, down.Point.Y, 3);
        var side = stage.Physics.Linecast(new Vec2(dx + 60f, dy - 5f), new Vec2(dx, dy - 5f), PhysicsLayers.AllLayers);
        Assert.Equal(dx + 50f, side.Point.X, 3);
    }

    [Fact]
    public void A_ball_asleep_on_ground_that_code_moves_away_falls()
    {
        var stage = new PhysicsStage();
        var ground = stage.Ground(PhysicsStage.FlatGround);
        var ball = stage.Ball(new Vec2(0f, 0.1f), radius: 0.1f);
        stage.Steps(100);
        // The ball must really be asleep here, or the fall below would not prove that moving the
        // ground wakes it.
        Assert.False(ball.IsAwake);

        // The ground reaches 50 units to the right of its origin; 200 units away, nothing of it is
        // left under the ball at x = 0.
        ground.Transform.Position = new Vec3(200f, 0f, 0f);
        stage.Steps(25);

        Assert.True(ball.Position.Y < -1f, $"ball stayed at y = {ball.Position.Y}");
    }

    [Fact]
    public void Placing_a_ball_by_its_transform_teleports_and_wakes_it_and_the_step_writes_back_keeping_depth()
    {
        var stage = new PhysicsStage();
        stage.Ground(PhysicsStage.FlatGround);
        var ball = stage.Ball(new Vec2(-20f, 0.1f), radius: 0.1f, z: 5f);
        stage.Steps(100);
        Assert.False(ball.IsAwake);

        ball.Transform.Position = new Vec3(10f, 2f, 5f);
        stage.Steps(1);

        Assert.True(ball.IsAwake);
        Assert.Equal(10f, ball.Position.X, 3);
        // The one step may already let gravity pull the ball down slightly, hence a range just
        // under 2 and not an exact height.
        Assert.InRange(ball.Position.Y, 1.9f, 2f);
        // The body is two-dimensional, so the z of 5 has to survive the write-back.
        Assert.Equal(new Vec3(ball.Position, 5f), ball.Transform.Position);
    }

    [Fact]
    public void A_disabled_rigid_body_stays_put_and_keeps_its_velocity_for_when_it_is_enabled_again()
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var ball = stage.Ball(new Vec2(0f, 0f));
        ball.Velocity = new Vec2(3f, 1f);
        stage.Steps(1);
        var held = ball.Position;

        ball.Simulated = false;
        stage.Steps(10);
        Assert.Equal(held, ball.Position);
        // While not simulated the body is also missing from queries, not merely motionless.
        Assert.Null(stage.Physics.OverlapCircle(held, 0.05f, PhysicsLayers.AllLayers));

        ball.Simulated = true;
        stage.Steps(1);
        Assert.Equal(new Vec2(3f, 1f), ball.Velocity);
        // One step at 3 units/s is all it may have moved: the ten disabled steps must not be made
        // up for.
        Assert.Equal(held.X + 3f * PhysicsStage.Step, ball.Position.X, 4);
    }

    [Fact]
    public void A_dynamic_body_turns_its_transform_as_it_rolls()
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var ball = stage.Ball(new Vec2(0f, 0f));
        ball.AngularVelocity = 90f;

        stage.Steps(50);

        // Angular velocity is in degrees per second: 50 steps of 0.02 s make one second, so 90
        // degrees.
        Assert.Equal(90f, ball.Transform.EulerAngles.Z, 1);
    }

    /// <summary>
    /// The body and the collider can be added in either order, and each order has to leave nothing
    /// behind on destruction.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_objects_takes_their_bodies_out_of_the_world(bool bodyBeforeCollider)
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var ground = stage.Ground(PhysicsStage.FlatGround);
        var obj = stage.Runtime.CreateObject("ball");
        obj.Transform.Position = new Vec3(0f, 5f, 0f);
        if (bodyBeforeCollider) obj.AddComponent<RigidBody>();
        obj.AddComponent<CircleCollider>();
        if (!bodyBeforeCollider) obj.AddComponent<RigidBody>();
        stage.Steps(1);

        stage.Runtime.Destroy(obj);
        stage.Runtime.Destroy(ground.SceneObject);
        stage.Steps(2);

        Assert.Equal(0, stage.Runtime.FaultCount);
        Assert.Null(stage.Physics.OverlapCircle(new Vec2(0f, 5f), 1f, PhysicsLayers.AllLayers));
        Assert.False(stage.Physics.Linecast(new Vec2(0f, 10f), new Vec2(0f, -20f), PhysicsLayers.AllLayers));
        // Looks at the world's own list as well, since the queries above would not notice a body
        // left without a shape.
        Assert.Empty(stage.Physics.World.BodyList);
    }
}
