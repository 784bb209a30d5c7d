/*
 * Fires the same ball in the live physics world and in a scratch world, and demands exactly equal
 * results, with no tolerance. LiveShot sets up the live side; the scratch side is either built
 * from the same constants by BuildInto or copied from the live components by CopyInto. Both sides
 * then take the same force and the same number of steps. The second test flies one copy twice,
 * once on a worker thread while the live world is being altered.
 */
using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

public sealed class ScratchWorldTests
{
    /// <summary>
    /// These values feed both LiveShot and BuildInto, so the two worlds start alike; a value
    /// changed on one side only would break the exact comparison.
    /// </summary>
    private static readonly Vec2 Gravity = new(0f, -9.81f);
    private static readonly Vec2 StripAt = new(-30f, -4990f);
    private static readonly Vec2 BallAt = new(-28f, 10.6f);
    private const float Radius = 0.2f;
    private const float Mass = 0.5f;
    private const float Damping = 0.4f;

    [Theory]
    [InlineData(90f, 40f, false)]
    [InlineData(260f, 120f, false)]
    [InlineData(40f, 10f, true)]
    [InlineData(-30f, 60f, true)]
    [InlineData(4000f, 1500f, false)]
    [InlineData(-3000f, -2500f, true)]
    public void The_same_shot_ends_in_the_same_place_in_the_scratch_world_as_in_the_game(float fx, float fy, bool copy)
    {
        var ground = new PhysicsMaterial(0.4f, 0.2f);
        var ballSurface = new PhysicsMaterial(0.03f, 0.2f);
        var (stage, live) = LiveShot(ground, ballSurface, new Vec2(fx, fy));

        var scratch = new PhysicsScratch(Gravity);
        var ball = copy ? CopyInto(scratch, stage, live) : BuildInto(scratch, ground, ballSurface);
        // The live ball already holds this force when it is copied, yet the force is added here
        // for a copy too. The results match only if the copy leaves pending force behind.
        ball.AddForce(new Vec2(fx, fy));
        scratch.Step(300);
        stage.Steps(300);

        Assert.Equal(live.Position, ball.Position);
        Assert.Equal(live.Velocity, ball.Velocity);
        Assert.Equal(live.IsAwake, ball.IsAwake);
    }

    [Fact]
    public async Task A_copied_world_flies_the_same_on_another_thread_while_the_live_one_moves_on_and_changes()
    {
        var ground = new PhysicsMaterial(0.4f, 0.2f);
        var ballSurface = new PhysicsMaterial(0.03f, 0.2f);
        var (stage, live) = LiveShot(ground, ballSurface, Vec2.Zero);
        var scratch = new PhysicsScratch(Gravity);
        CopyInto(scratch, stage, live);
        (Vec2, Vec2) Fly()
        {
            // Restart puts the scratch world back to its starting state, so the second flight does
            // not carry on from the end of the first.
            scratch.Restart();
            // Relies on CopyInto adding the ball last.
            var ball = scratch.Bodies[^1];
            ball.AddForce(new Vec2(260f, 120f));
            scratch.Step(300);
            return (ball.Position, ball.Velocity);
        }
        // This flight finishes before the worker starts, so the scratch world is never stepped by
        // two threads at once.
        var here = Fly();

        // The live world's shared material, the ball and its place all change before and while the copy flies.
        ground.Friction = 0.9f;
        ground.Bounciness = 0.7f;
        live.Mass = 3f;
        live.Transform.Position += new Vec3(1.5f, 2f, 0f);
        var worker = Task.Run(Fly);
        // Keeps the live world busy until the worker is done, for 300 steps at most.
        for (int i = 0; i < 300 && !worker.IsCompleted; i++)
        {
            live.AddForce(new Vec2(40f, 90f));
            stage.Steps(1);
        }

        Assert.Equal(here, await worker);
    }

    private static (PhysicsStage, RigidBody) LiveShot(PhysicsMaterial ground, PhysicsMaterial ballSurface, Vec2 force)
    {
        var stage = new PhysicsStage(Gravity);
        stage.Ground(GroundOutlines.Strip(), StripAt, material: ground);
        var live = stage.Ball(BallAt, Radius, Mass, ballSurface);
        live.LinearDamping = Damping;
        live.AngularDamping = Damping;
        live.AddForce(force);
        return (stage, live);
    }

    private static ScratchBody BuildInto(PhysicsScratch scratch, PhysicsMaterial ground, PhysicsMaterial ballSurface)
    {
        scratch.AddOutline(GroundOutlines.Strip(), StripAt, ground);
        return scratch.AddCircle(BallAt, new ScratchCircle(
            Radius, Mass, ballSurface.Friction, ballSurface.Bounciness, LinearDamping: Damping, AngularDamping: Damping));
    }

    private static ScratchBody CopyInto(PhysicsScratch scratch, PhysicsStage stage, RigidBody live)
    {
        // The ball carries a circle collider, so this loop picks up only outlines, and the ball
        // follows as the last body.
        foreach (var o in stage.Runtime.Objects)
            if (o.GetComponent<PolygonCollider>() is { } outline) scratch.AddCopy(outline);
        return scratch.AddCopy(live);
    }
}
