namespace GustGolf.Engine.Physics;

/// <summary>What a dynamic circle in a <see cref="PhysicsScratch"/> is made of, matching a live circle body's rigid body and collider.</summary>
public readonly record struct ScratchCircle(
    float Radius,
    float Mass = 1f,
    float Friction = PhysicsMaterial.DefaultFriction,
    float Bounciness = PhysicsMaterial.DefaultBounciness,
    float LinearDamping = 0f,
    float AngularDamping = 0f,
    bool IsBullet = false,
    float GravityScale = 1f,
    bool FreezeRotation = false);
