using GustGolf.Engine.Timing;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>One world's fixed physics step, taken the same way by the live world and the scratch world.</summary>
internal sealed class FixedStep
{
    public const float Seconds = GameClock.FixedDeltaTime;

    private readonly AetherWorld _world;
    private readonly SweptCollision _swept = new();

    public FixedStep(AetherWorld world)
    {
        _world = world;
    }

    /// <summary>The forces for the coming step; add every force to the world's bodies here.</summary>
    public PendingForces Forces { get; } = new();

    /// <summary>
    /// Steps the world by <see cref="Seconds"/>, in several shorter Aether steps while a body is fast (see
    /// <see cref="SubSteps"/>), each swept for circles that went into the ground (see <see cref="SweptCollision"/>). The
    /// forces stay on for every piece, so over the whole step they change speed by force × step / mass, as in one step.
    /// </summary>
    public void Take()
    {
        int pieces = SubSteps.For(_world, Forces, Seconds);
        for (int i = 0; i < pieces; i++)
        {
            var iterations = Iterations(clearForces: i == pieces - 1);
            _swept.BeforeStep(_world);
            _world.Step(Seconds / pieces, ref iterations);
            _swept.AfterStep();
        }
        Forces.Clear();
    }

    /// <summary>
    /// A step of an empty new world. Aether scales carried-over contact impulses by the ratio of this step to the last,
    /// which is zero in a fresh world; after this its steps weigh the same as those of a world that has been running.
    /// </summary>
    public void Prime() => Take();

    // Pinned here rather than read from Aether's process-wide statics, so no world can end up solving differently.
    private static SolverIterations Iterations(bool clearForces) => new()
    {
        VelocityIterations = 8,
        PositionIterations = 3,
        TOIVelocityIterations = 8,
        TOIPositionIterations = 20,
        AutoClearForces = clearForces,
    };
}
