using GustGolf.Engine.Maths;
using nkast.Aether.Physics2D.Dynamics;

namespace GustGolf.Engine.Physics;

/// <summary>A dynamic circle in a <see cref="PhysicsScratch"/>: push it, step the scratch world, read where it went.</summary>
public sealed class ScratchBody
{
    private readonly float _gravityScale;
    private readonly PendingForces _forces;

    internal ScratchBody(Body body, float gravityScale, PendingForces forces)
    {
        Body = body;
        _gravityScale = gravityScale;
        _forces = forces;
    }

    public Vec2 Position => Body.Position.ToNumerics();

    /// <summary>Turn in degrees, counter-clockwise.</summary>
    public float Rotation => Body.Rotation * MathUtil.Rad2Deg;

    public Vec2 Velocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set => Body.LinearVelocity = value.ToAether();
    }

    public bool IsAwake => Body.Awake;

    internal Body Body { get; }

    /// <summary>A continuous force for the next step only, as <see cref="RigidBody.AddForce"/> gives one.</summary>
    public void AddForce(Vec2 force) => _forces.Add(Body, force.ToAether());

    internal void BeforeStep() => ScaledGravity.BeforeStep(Body, _gravityScale, Body.World.Gravity, _forces);
}
