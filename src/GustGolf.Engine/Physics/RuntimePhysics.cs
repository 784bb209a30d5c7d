using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Physics;

/// <summary>The physics world an engine is started with, reached from the engine.</summary>
public static class RuntimePhysics
{
    extension(Runtime runtime)
    {
        /// <summary>This engine's physics world, stepped by its frame after the start-ups.</summary>
        public PhysicsWorld Physics => runtime.Attached<PhysicsWorld>();
    }
}
