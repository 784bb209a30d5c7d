using GustGolf.Engine.Timing;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>The 2D physics world, stepped at a fixed 50 Hz from the frame's game time.</summary>
public sealed class PhysicsWorld
{
    private float _accumulator;

    internal AetherWorld World { get; } = new(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Runs as many fixed steps as the accumulated game time holds.</summary>
    internal void Advance(float gameDelta)
    {
        _accumulator += gameDelta;
        while (_accumulator >= GameClock.FixedDeltaTime - 1e-6f)
        {
            _accumulator -= GameClock.FixedDeltaTime;
            World.Step(GameClock.FixedDeltaTime);
            StepCount++;
        }
    }
}
