using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>
/// A small world apart from the live one for trying pushes: copy static outlines and a circle body in, push, step, read.
/// It builds shapes, mass and steps exactly as the live world does, so the same inputs give the same results.
/// Aether keeps some working state in statics, so use it on the game's thread only.
/// </summary>
public sealed class PhysicsScratch
{
    private readonly List<ScratchBody> _bodies = new();
    private AetherWorld _world;
    private FixedStep _step;

    public PhysicsScratch(Vec2 gravity)
    {
        (_world, _step) = NewWorld(gravity);
    }

    public Vec2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>Fixed steps taken since the scratch world was made or last cleared.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// Adds a static closed outline whose points are relative to <paramref name="offset"/> in the world, as a
    /// <see cref="PolygonCollider"/>'s points are to its object; false when too few distinct points make no shape.
    /// </summary>
    public bool AddOutline(ReadOnlySpan<Vec2> points, Vec2 offset, PhysicsMaterial? material = null)
    {
        if (ShapeBuilder.Loop(points, Vec2.One, Vec2.Zero) is not { } shape) return false;
        var body = _world.CreateBody(offset.ToAether(), 0f, BodyType.Static);
        FixtureMaterial.Apply(body.CreateFixture(shape), material);
        return true;
    }

    /// <summary>Adds a dynamic circle centred at <paramref name="position"/>, at rest.</summary>
    public ScratchBody AddCircle(Vec2 position, ScratchCircle circle)
    {
        var body = _world.CreateBody(position.ToAether(), 0f, BodyType.Dynamic);
        body.LinearDamping = circle.LinearDamping;
        body.AngularDamping = circle.AngularDamping;
        body.IsBullet = circle.IsBullet;
        body.FixedRotation = circle.FreezeRotation;
        ScaledGravity.Configure(body, circle.GravityScale);
        var fixture = body.CreateFixture(ShapeBuilder.Circle(circle.Radius, Vec2.Zero));
        FixtureMaterial.Apply(fixture, new PhysicsMaterial(circle.Friction, circle.Bounciness));
        MassFit.Apply(body, circle.Mass);
        var added = new ScratchBody(body, circle.GravityScale, _step.Forces);
        _bodies.Add(added);
        return added;
    }

    /// <summary>Copies a live outline collider as it stands: its object's position, turn and scale, its offset and material.</summary>
    public bool AddCopy(PolygonCollider collider)
    {
        var t = collider.Transform;
        var scale = new Vec2(t.LossyScale.X, t.LossyScale.Y);
        if (collider.CreateShape(scale) is not { } shape) return false;
        var position = new Vec2(t.Position.X, t.Position.Y);
        var body = _world.CreateBody(position.ToAether(), BodyHost.Angle(t.Rotation), BodyType.Static);
        FixtureMaterial.Apply(body.CreateFixture(shape), collider.SharedMaterial);
        return true;
    }

    /// <summary>Copies a live rigid body with its colliders' shapes, settings, position and motion.</summary>
    public ScratchBody AddCopy(RigidBody rigid)
    {
        // Code may have placed the body since the last step; take it from where the next step would.
        rigid.Runtime.Physics.Defer(rigid.Host.FollowOwner);
        var live = rigid.Host.Body;
        var body = _world.CreateBody(live.Position, live.Rotation, live.BodyType);
        body.LinearDamping = live.LinearDamping;
        body.AngularDamping = live.AngularDamping;
        body.IsBullet = live.IsBullet;
        body.FixedRotation = live.FixedRotation;
        body.IgnoreGravity = live.IgnoreGravity;
        foreach (var fixture in live.FixtureList) CopyFixture(fixture, body);
        MassFit.Apply(body, rigid.Mass);
        body.LinearVelocity = live.LinearVelocity;
        body.AngularVelocity = live.AngularVelocity;
        var added = new ScratchBody(body, rigid.GravityScale, _step.Forces);
        _bodies.Add(added);
        return added;
    }

    /// <summary>Runs fixed steps of <see cref="Timing.GameClock.FixedDeltaTime"/> each.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            foreach (var b in _bodies) b.BeforeStep();
            _step.Take();
            StepCount++;
        }
    }

    /// <summary>Removes every body and outline, keeping the gravity.</summary>
    public void Clear()
    {
        (_world, _step) = NewWorld(Gravity);
        _bodies.Clear();
        StepCount = 0;
    }

    private static void CopyFixture(Fixture from, Body to)
    {
        var fixture = to.CreateFixture(from.Shape);
        fixture.IsSensor = from.IsSensor;
        fixture.Friction = from.Friction;
        fixture.Restitution = from.Restitution;
    }

    private static (AetherWorld, FixedStep) NewWorld(Vec2 gravity)
    {
        var world = new AetherWorld(gravity.ToAether());
        var step = new FixedStep(world);
        step.Prime();
        return (world, step);
    }
}
