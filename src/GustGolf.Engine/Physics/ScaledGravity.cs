using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GustGolf.Engine.Physics;

/// <summary>Per-body gravity strength, which Aether lacks: the body ignores world gravity and gets its own share as a force.</summary>
internal static class ScaledGravity
{
    /// <summary>Sets whether the body takes world gravity itself (scale 1) or is handed its share before each step.</summary>
    public static void Configure(Body body, float scale) => body.IgnoreGravity = scale != 1f;

    /// <summary>Adds this step's scaled gravity; a sleeping body is left asleep.</summary>
    public static void BeforeStep(Body body, float scale, AVec2 gravity, PendingForces forces)
    {
        if (scale == 1f || scale == 0f || body.BodyType != BodyType.Dynamic || !body.Awake || !body.Enabled) return;
        forces.Add(body, gravity * (scale * body.Mass));
    }
}
