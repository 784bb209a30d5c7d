using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>
/// Decides, before each step, whether the world needs Aether's time-of-impact pass. The pass builds new shape
/// proxies (small arrays) for every contact it looks at, every step, which is all garbage; and it runs for any
/// contact with a static body, whatever the moving body's own setting. A circle that moves less than a twentieth of
/// its radius in a step can neither pass through anything nor sink into it further than that, so while every moving
/// body is such a slow circle (resting, settling, crawling), every body skips the pass; as soon as one is faster, or
/// of another shape, the pass runs for all as usual. Skipping it at higher speeds saves more, but landings then sink
/// in visibly and play out less alike from one run of the same shot to the next.
/// </summary>
internal static class SweptCollision
{
    private const float SafeFractionOfRadius = 0.05f;

    public static void BeforeStep(AetherWorld world, PendingForces forces)
    {
        var bodies = world.BodyList;
        bool needed = false;
        for (int i = 0; i < bodies.Count && !needed; i++)
            needed = Moves(bodies[i]) && !IsSlowCircle(bodies[i], world.Gravity, forces);
        for (int i = 0; i < bodies.Count; i++) bodies[i].IgnoreCCD = !needed;
    }

    private static bool Moves(Body body) => body.BodyType != BodyType.Static && body.Enabled && body.Awake;

    private static bool IsSlowCircle(Body body, AetherVector gravity, PendingForces forces)
    {
        var fixtures = body.FixtureList;
        if (fixtures.Count == 0) return true;
        float smallest = float.MaxValue, reach = 0f;
        for (int i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].Shape is not CircleShape circle) return false;
            smallest = MathF.Min(smallest, circle.Radius);
            reach = MathF.Max(reach, circle.Position.Length());
        }
        var velocity = body.LinearVelocity;
        if (body.BodyType == BodyType.Dynamic && body.Mass > 0f)
            velocity += (forces.On(body) / body.Mass + (body.IgnoreGravity ? AetherVector.Zero : gravity)) * FixedStep.Seconds;
        // A circle off the body's origin is carried round by the body's turning too.
        float travel = (velocity.Length() + MathF.Abs(body.AngularVelocity) * reach) * FixedStep.Seconds;
        return travel < SafeFractionOfRadius * smallest;
    }
}
