using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>
/// A small world apart from the live one for trying pushes: copy static outlines and a circle body in, push, step, read.
/// It builds shapes, mass and steps exactly as the live world does, so the same inputs give the same results.
/// What was added is kept as it was when added, so <see cref="Restart"/> sets the same world up again however the live
/// one has moved on since: one copy of the live state serves many tries, spread over frames if need be.
/// Everything it keeps is its own (shapes, materials and settings are copied when added), and Aether's working
/// statics are one per thread, so once set up it may be used on another thread while the live world steps: by one
/// thread at a time.
/// </summary>
public sealed class PhysicsScratch
{
    private readonly List<ScratchBody> _bodies = new();
    private readonly List<Func<ScratchBody?>> _setUp = new();
    private readonly QueryReportFixtureDelegate _overlapCandidate;
    private AetherWorld _world;
    private FixedStep _step;
    private (Vec2 Centre, float Radius, int Mask, bool Found) _overlap;

    public PhysicsScratch(Vec2 gravity)
    {
        (_world, _step) = NewWorld(gravity);
        _overlapCandidate = OnOverlapCandidate;
    }

    /// <summary>The circle bodies added, in the order they were added; after <see cref="Restart"/>, their new copies.</summary>
    public IReadOnlyList<ScratchBody> Bodies => _bodies;

    public Vec2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>Fixed steps taken since the scratch world was made or last restarted.</summary>
    public long StepCount { get; private set; }

    /// <summary>
    /// Adds a static closed outline whose points are relative to <paramref name="offset"/> in the world, as a
    /// <see cref="PolygonCollider"/>'s points are to its object; false when too few distinct points make no shape.
    /// </summary>
    public bool AddOutline(ReadOnlySpan<Vec2> points, Vec2 offset, PhysicsMaterial? material = null)
    {
        if (ShapeBuilder.Loop(points, Vec2.One, Vec2.Zero) is not { } shape) return false;
        material = Snapshot(material);
        Keep(() =>
        {
            var body = _world.CreateBody(offset.ToAether(), 0f, BodyType.Static);
            FixtureMaterial.Apply(body.CreateFixture(shape), material);
            return null;
        });
        return true;
    }

    /// <summary>Adds a dynamic circle centred at <paramref name="position"/>, at rest.</summary>
    public ScratchBody AddCircle(Vec2 position, ScratchCircle circle) => Keep(() =>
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
        return new ScratchBody(body, circle.GravityScale, _step.Forces);
    })!;

    /// <summary>
    /// Copies a live outline collider as it stands: its object's position, turn and scale, its offset and material,
    /// and, for <see cref="OverlapCircle"/>, its layer while it is enabled on an active object.
    /// </summary>
    public bool AddCopy(PolygonCollider collider)
    {
        var t = collider.Transform;
        var scale = new Vec2(t.LossyScale.X, t.LossyScale.Y);
        if (collider.CreateShape(scale) is not { } shape) return false;
        var position = new Vec2(t.Position.X, t.Position.Y);
        float angle = BodyHost.Angle(t.Rotation);
        var material = Snapshot(collider.SharedMaterial);
        object? layer = collider.IsActiveAndEnabled ? collider.SceneObject.Layer : null;
        Keep(() =>
        {
            var body = _world.CreateBody(position.ToAether(), angle, BodyType.Static);
            var fixture = body.CreateFixture(shape);
            FixtureMaterial.Apply(fixture, material);
            fixture.Tag = layer;
            return null;
        });
        return true;
    }

    /// <summary>Copies a live rigid body with its colliders' shapes, settings, position and motion.</summary>
    public ScratchBody AddCopy(RigidBody rigid)
    {
        // Code may have placed the body since the last step; take it from where the next step would.
        rigid.Runtime.Physics.Defer(rigid.Host.FollowOwner);
        var live = rigid.Host.Body;
        var (position, rotation, type) = (live.Position, live.Rotation, live.BodyType);
        var (linearDamping, angularDamping) = (live.LinearDamping, live.AngularDamping);
        var (bullet, fixedRotation, ignoreGravity) = (live.IsBullet, live.FixedRotation, live.IgnoreGravity);
        // The live shapes may change after this; the copy keeps them as they are now.
        var fixtures = live.FixtureList.Select(f => (Shape: f.Shape.Clone(), f.IsSensor, f.Friction, f.Restitution)).ToArray();
        var (mass, gravityScale) = (rigid.Mass, rigid.GravityScale);
        var (velocity, spin) = (live.LinearVelocity, live.AngularVelocity);
        return Keep(() =>
        {
            var body = _world.CreateBody(position, rotation, type);
            body.LinearDamping = linearDamping;
            body.AngularDamping = angularDamping;
            body.IsBullet = bullet;
            body.FixedRotation = fixedRotation;
            body.IgnoreGravity = ignoreGravity;
            foreach (var (shape, sensor, friction, restitution) in fixtures)
            {
                var fixture = body.CreateFixture(shape);
                fixture.IsSensor = sensor;
                fixture.Friction = friction;
                fixture.Restitution = restitution;
            }
            MassFit.Apply(body, mass);
            body.LinearVelocity = velocity;
            body.AngularVelocity = spin;
            return new ScratchBody(body, gravityScale, _step.Forces);
        })!;
    }

    /// <summary>
    /// Whether a circle touches an outline copied from a collider that was enabled, on an active object, on a layer of
    /// <paramref name="layerMask"/> when copied: the live world's <see cref="PhysicsWorld.OverlapCircle"/> as it stood.
    /// </summary>
    public bool OverlapCircle(Vec2 centre, float radius, int layerMask)
    {
        _overlap = (centre, radius, layerMask, false);
        var box = new AABB((centre - new Vec2(radius)).ToAether(), (centre + new Vec2(radius)).ToAether());
        _world.QueryAABB(_overlapCandidate, ref box);
        return _overlap.Found;
    }

    /// <summary>
    /// Starts over in a fresh world with everything added, as it was when added; the same pushes and steps then give the
    /// same results every time.
    /// </summary>
    public void Restart()
    {
        (_world, _step) = NewWorld(Gravity);
        _bodies.Clear();
        StepCount = 0;
        foreach (var setUp in _setUp)
            if (setUp() is { } body) _bodies.Add(body);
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

    /// <summary>Builds something in the world now and again at every restart.</summary>
    private ScratchBody? Keep(Func<ScratchBody?> setUp)
    {
        _setUp.Add(setUp);
        var body = setUp();
        if (body is not null) _bodies.Add(body);
        return body;
    }

    // A material is shared with the live colliders, which may change it after this.
    private static PhysicsMaterial? Snapshot(PhysicsMaterial? material) =>
        material is null ? null : new PhysicsMaterial(material.Friction, material.Bounciness);

    private bool OnOverlapCandidate(Fixture fixture)
    {
        var (centre, radius, mask, _) = _overlap;
        if (fixture.Tag is int layer && PhysicsLayers.Contains(mask, layer) && ShapeOverlap.CircleTouches(fixture, centre, radius))
            _overlap.Found = true;
        return !_overlap.Found;
    }

    private static (AetherWorld, FixedStep) NewWorld(Vec2 gravity)
    {
        var world = new AetherWorld(gravity.ToAether());
        var step = new FixedStep(world);
        step.Prime();
        return (world, step);
    }
}
