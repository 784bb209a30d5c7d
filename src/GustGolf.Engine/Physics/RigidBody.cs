using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using nkast.Aether.Physics2D.Dynamics;

namespace GustGolf.Engine.Physics;

/// <summary>
/// Makes its object a simulated body: the colliders on the same object become its shape. The body takes part while
/// this behaviour is enabled and keeps its motion while disabled.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private BodyHost? _host;
    private BodyKind _kind = BodyKind.Dynamic;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private float _gravityScale = 1f;
    private bool _isBullet;
    private bool _freezeRotation;

    public BodyKind Kind
    {
        get => _kind;
        set
        {
            if (_kind == value) return;
            _kind = value;
            Change(b =>
            {
                b.BodyType = ToAether(_kind);
                MassFit.Apply(b, _mass);
            });
        }
    }

    /// <summary>Total mass; the attached colliders' density is set to match it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            _mass = value;
            Change(b => MassFit.Apply(b, _mass));
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vec2 Velocity
    {
        get => Host.Body.LinearVelocity.ToNumerics();
        set => Host.Body.LinearVelocity = value.ToAether();
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise positive, as the transform's angles are in degrees.</summary>
    public float AngularVelocity
    {
        get => Host.Body.AngularVelocity * MathUtil.Rad2Deg;
        set => Host.Body.AngularVelocity = value * MathUtil.Deg2Rad;
    }

    /// <summary>Speed lost per second: each step keeps 1 − damping × step of it.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            Change(b => b.LinearDamping = _linearDamping);
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            Change(b => b.AngularDamping = _angularDamping);
        }
    }

    /// <summary>Multiplies world gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            Change(b => ScaledGravity.Configure(b, _gravityScale));
        }
    }

    /// <summary>Swept against other moving bodies too, not only against static ones as every dynamic body is.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            Change(b => b.IsBullet = _isBullet);
        }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Change(b =>
            {
                b.FixedRotation = _freezeRotation;
                MassFit.Apply(b, _mass);
            });
        }
    }

    /// <summary>False once the body has been nearly still for about half a second and is no longer simulated.</summary>
    public bool IsAwake
    {
        get => Host.Body.Awake;
        set => Change(value ? WakeBody : SleepBody);
    }

    /// <summary>Takes part in the simulation; the same as <see cref="Behaviour.Enabled"/>.</summary>
    public bool Simulated
    {
        get => Enabled;
        set => Enabled = value;
    }

    /// <summary>The body's position in the world.</summary>
    public Vec2 Position => Host.Body.Position.ToNumerics();

    /// <summary>
    /// Adds a continuous force (not an impulse) for the next fixed step only: over that step the speed changes by
    /// force × step / mass. Ignored while the body is not simulated.
    /// </summary>
    public void AddForce(Vec2 force)
    {
        if (!Host.IsActive) return;
        Runtime.Physics.Forces.Add(Host.Body, force.ToAether());
    }

    public void Sleep() => IsAwake = false;

    public void WakeUp() => IsAwake = true;

    internal BodyHost Host => _host ??= CreateHost();

    protected internal override void OnEnable() => Runtime.Physics.Defer(() =>
    {
        Host.Activate();
        AdoptColliders();
    });

    protected internal override void OnDisable()
    {
        if (_host is { } host) Runtime.Physics.Defer(host.Deactivate);
    }

    protected internal override void OnDestroy()
    {
        _host?.Dispose();
        _host = null;
    }

    /// <summary>Called when collider shapes move onto or off this body, so its mass stays as set.</summary>
    internal void RefitMass() => MassFit.Apply(Host.Body, _mass);

    internal void BeforeStep() => ScaledGravity.BeforeStep(Host.Body, _gravityScale, Runtime.Physics.World.Gravity, Runtime.Physics.Forces);

    private BodyHost CreateHost()
    {
        var host = new BodyHost(Runtime.Physics, SceneObject, ToAether(_kind), this);
        var b = host.Body;
        b.LinearDamping = _linearDamping;
        b.AngularDamping = _angularDamping;
        b.IsBullet = _isBullet;
        b.FixedRotation = _freezeRotation;
        ScaledGravity.Configure(b, _gravityScale);
        MassFit.Apply(b, _mass);
        return host;
    }

    /// <summary>Colliders added before this behaviour sit on implicit static bodies; they move onto this body.</summary>
    private void AdoptColliders()
    {
        foreach (var c in SceneObject.Components)
            if (c is Collider { IsActiveAndEnabled: true } collider && collider.Host != Host) collider.Reattach();
    }

    // Bodies may be put to sleep or woken every frame: a change made outside a step builds no closure.
    private static readonly Action<Body> WakeBody = static b => b.Awake = true;
    private static readonly Action<Body> SleepBody = static b => b.Awake = false;

    private void Change(Action<Body> apply)
    {
        if (Runtime.Physics.IsStepping) DeferChange(apply);
        else apply(Host.Body);
    }

    // Apart, because a closure over a parameter is made on entry to its method, taken or not.
    private void DeferChange(Action<Body> apply) => Runtime.Physics.Defer(() => apply(Host.Body));

    private static BodyType ToAether(BodyKind kind) => kind switch
    {
        BodyKind.Static => BodyType.Static,
        BodyKind.Kinematic => BodyType.Kinematic,
        _ => BodyType.Dynamic,
    };
}
