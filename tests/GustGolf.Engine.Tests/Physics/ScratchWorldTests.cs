using GustGolf.Engine.Physics;

namespace GustGolf.Engine.Tests.Physics;

public sealed class ScratchWorldTests
{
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
        ball.AddForce(new Vec2(fx, fy));
        scratch.Step(300);
        stage.Steps(300);

        Assert.Equal(live.Position, ball.Position);
        Assert.Equal(live.Velocity, ball.Velocity);
        Assert.Equal(live.IsAwake, ball.IsAwake);
    }

    [Fact]
    public void Clearing_the_scratch_world_gives_a_fresh_one_with_the_same_results()
    {
        var scratch = new PhysicsScratch(Gravity);
        Vec2 Shot()
        {
            scratch.AddOutline(GroundOutlines.Strip(), StripAt);
            var b = scratch.AddCircle(BallAt, new ScratchCircle(Radius, Mass, LinearDamping: Damping));
            b.AddForce(new Vec2(120f, 50f));
            scratch.Step(200);
            return b.Position;
        }

        var first = Shot();
        scratch.Clear();

        Assert.Equal(0, scratch.StepCount);
        Assert.Equal(first, Shot());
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
        foreach (var o in stage.Runtime.Objects)
            if (o.GetComponent<PolygonCollider>() is { } outline) scratch.AddCopy(outline);
        return scratch.AddCopy(live);
    }
}
