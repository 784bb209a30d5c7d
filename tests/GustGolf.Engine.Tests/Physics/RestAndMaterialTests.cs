/*
 * Drops and slides a ball on flat ground to check that it falls asleep and that its contacts
 * follow their material. Both tests use the stage's default gravity and step in fixed 0.02 s
 * steps.
 */
using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

public sealed class RestAndMaterialTests
{
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(0.2f, 0.5f, 0f)]
    [InlineData(0.2f, 1.5f, 1f)]
    [InlineData(0.5f, 2f, 2f)]
    public void A_damped_ball_dropped_on_flat_ground_comes_to_rest_within_a_few_seconds(float bounciness, float damping, float sideways)
    {
        var stage = new PhysicsStage();
        stage.Ground(PhysicsStage.FlatGround, material: new PhysicsMaterial(0.4f, bounciness));
        var ball = stage.Ball(new Vec2(0f, 2f), radius: 0.1f, material: new PhysicsMaterial(0.03f, bounciness));
        ball.LinearDamping = damping;
        ball.AngularDamping = damping;
        ball.Velocity = new Vec2(sideways, 0f);

        int steps = 0;
        // The cap of 250 steps is 5 s of simulated time, so a ball that never sleeps fails the
        // test instead of hanging it.
        while (ball.IsAwake && steps < 250) { stage.Steps(1); steps++; }

        Assert.False(ball.IsAwake, "still moving after 5 s");
        Assert.InRange(ball.Position.Y, 0.09f, 0.12f);
        Assert.Equal(new Vec3(ball.Position, 5f), ball.Transform.Position);
    }

    [Fact]
    public void Changing_a_shared_material_reaches_contacts_already_touching()
    {
        var stage = new PhysicsStage();
        var slick = new PhysicsMaterial(friction: 0f);
        stage.Ground(PhysicsStage.FlatGround, material: slick);
        var ball = stage.Ball(new Vec2(0f, 0.1f), radius: 0.1f, material: slick);
        // Without rotation, friction can only slow the slide, not turn it into rolling.
        ball.FreezeRotation = true;
        stage.Steps(5);
        ball.Velocity = new Vec2(5f, 0f);
        stage.Steps(10);
        Assert.Equal(5f, ball.Velocity.X, 2);

        slick.Friction = 1f;
        stage.Steps(10);

        // At friction 1 the ball loses about 9.81 × 0.2 s ≈ 2 of its speed of 5; a contact that
        // kept the old friction would leave it at 5.
        Assert.True(ball.Velocity.X < 4f, $"still sliding at {ball.Velocity.X}");
    }
}
