using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>
/// How many pieces a fixed step is cut into so that no body outruns Aether. In one of its steps Aether moves a body at
/// most 2 units and turns it at most a quarter turn, and throws the excess speed away: at 50 Hz a body would stop
/// getting faster at 100 units/s however hard it was pushed. While some body would go faster, the fixed step is taken as that
/// many shorter Aether steps, each within the limits.
/// </summary>
internal static class SubSteps
{
    /// <summary>32 pieces carry a body at up to 2,400 units/s; beyond that Aether's limit holds again.</summary>
    public const int Most = 32;

    // A piece uses only part of the limits: a body can come out of a contact faster than its own forces say.
    private const float Headroom = 0.75f;
    private static readonly float TravelPerPiece = Headroom * Settings.MaxTranslation;
    private static readonly float TurnPerPiece = Headroom * Settings.MaxRotation;

    public static int For(AetherWorld world, PendingForces forces, float step)
    {
        var bodies = world.BodyList;
        float pieces = 1f;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.BodyType == BodyType.Static || !body.Enabled || !body.Awake) continue;
            // Forces and gravity change the speed evenly over the step, so it is fastest at one end of it.
            var start = body.LinearVelocity;
            var end = start;
            if (body.BodyType == BodyType.Dynamic)
                end += (forces.On(body) / body.Mass + (body.IgnoreGravity ? default : world.Gravity)) * step;
            float speed = MathF.Max(start.Length(), end.Length());
            pieces = MathF.Max(pieces, MathF.Max(speed * step / TravelPerPiece, MathF.Abs(body.AngularVelocity) * step / TurnPerPiece));
        }
        return (int)MathF.Min(MathF.Ceiling(pieces), Most);
    }
}
