using GustGolf.Engine.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace GustGolf.Engine.Physics;

/// <summary>
/// A shape on a scene object. It belongs to the <see cref="RigidBody"/> on the same object or, without one, to an
/// implicit static body at the object's position that follows the object when code moves it.
/// </summary>
public abstract class Collider : Behaviour
{
    private PhysicsMaterial? _material;
    private bool _isTrigger;
    private Vec2 _offset;
    private BodyHost? _ownStatic;
    private Action? _rebuild;

    /// <summary>Friction and bounciness; null uses the defaults on <see cref="PhysicsMaterial"/>.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => _material;
        set
        {
            if (_material == value) return;
            if (_material is not null) _material.Changed -= OnMaterialChanged;
            _material = value;
            if (_material is not null) _material.Changed += OnMaterialChanged;
            OnMaterialChanged();
        }
    }

    /// <summary>Senses overlaps without pushing back; queries still see it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (Fixture is { } f) f.IsSensor = value;
        }
    }

    /// <summary>Where the shape sits relative to the object's origin, in the object's local units.</summary>
    public Vec2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider belongs to; null while it sits on its implicit static body or is disabled.</summary>
    public RigidBody? AttachedRigidBody => Host?.Rigid;

    internal Fixture? Fixture { get; private set; }

    internal BodyHost? Host { get; private set; }

    /// <summary>The shape in body space for an object of this scale, or null when there is nothing to collide with.</summary>
    internal abstract Shape? CreateShape(Vec2 scale);

    protected internal override void OnEnable() => Runtime.Physics.Defer(Attach);

    protected internal override void OnDisable() => Runtime.Physics.Defer(Detach);

    protected internal override void OnDestroy()
    {
        if (_material is not null) _material.Changed -= OnMaterialChanged;
        _ownStatic?.Dispose();
        _ownStatic = null;
    }

    /// <summary>Replaces the fixture after the shape changed; waits for the step when Aether is mid-step.</summary>
    protected void Rebuild() => Runtime.Physics.Defer(_rebuild ??= RebuildNow);

    /// <summary>Replaces the fixture at once; only while Aether is not mid-step.</summary>
    protected void RebuildNow()
    {
        if (!IsActiveAndEnabled) return;
        Detach();
        Attach();
    }

    /// <summary>Moves the fixture to whichever body now owns this collider.</summary>
    internal void Reattach() => Rebuild();

    private void Attach()
    {
        if (!IsActiveAndEnabled || Fixture is not null) return;
        Host = ResolveHost();
        if (Host == _ownStatic) Host.Activate();
        // Queries before the next step should already see a strip that code moved and rebuilt this frame.
        Host.FollowOwner();
        if (CreateShape(LossyScale2D()) is not { } shape) return;
        var fixture = new Fixture(shape) { Tag = this, IsSensor = _isTrigger };
        FixtureMaterial.Apply(fixture, _material);
        Host.Body.Add(fixture);
        Fixture = fixture;
        Host.Rigid?.RefitMass();
    }

    private void Detach()
    {
        if (Fixture is { } fixture)
        {
            // A destroyed rigid body has already left the world and taken its fixtures with it.
            if (fixture.Body?.World is not null) fixture.Body.Remove(fixture);
            Fixture = null;
            if (Host?.Rigid is { } rigid && Host.Body.World is not null) rigid.RefitMass();
        }
        _ownStatic?.Deactivate();
        Host = null;
    }

    private BodyHost ResolveHost() =>
        SceneObject.GetComponent<RigidBody>()?.Host ?? (_ownStatic ??= new BodyHost(Runtime.Physics, SceneObject, BodyType.Static, null));

    /// <summary>The object's world scale in the plane, which the shape is built at.</summary>
    protected Vec2 LossyScale2D()
    {
        var s = Transform.LossyScale;
        return new Vec2(s.X, s.Y);
    }

    private void OnMaterialChanged()
    {
        if (Fixture is { } f) Runtime.Physics.Defer(() => FixtureMaterial.Apply(f, _material));
    }
}
