using GustGolf.Engine.Timing;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>One fixed physics step, taken the same way by the live world and the scratch world.</summary>
internal static class FixedStep
{
    public const float Seconds = GameClock.FixedDeltaTime;

    /// <summary>Steps one world by <see cref="Seconds"/>.</summary>
    public static void Take(AetherWorld world)
    {
        // Pinned here rather than read from Aether's process-wide statics, so no world can end up solving differently.
        var iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        SweptCollision.BeforeStep(world);
        world.Step(Seconds, ref iterations);
    }

    /// <summary>
    /// A step of an empty new world. Aether scales carried-over contact impulses by the ratio of this step to the last,
    /// which is zero in a fresh world; after this its steps weigh the same as those of a world that has been running.
    /// </summary>
    public static void Prime(AetherWorld world) => Take(world);
}
