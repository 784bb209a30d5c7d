namespace GustGolf.Engine.Physics;

/// <summary>Surface friction and bounciness, shared by reference: a change reaches every collider using it at once.</summary>
public sealed class PhysicsMaterial
{
    /// <summary>Friction of a collider that has no material.</summary>
    public const float DefaultFriction = 0.4f;

    /// <summary>Bounciness of a collider that has no material.</summary>
    public const float DefaultBounciness = 0f;

    private float _friction;
    private float _bounciness;

    public PhysicsMaterial(float friction = DefaultFriction, float bounciness = DefaultBounciness)
    {
        _friction = friction;
        _bounciness = bounciness;
    }

    /// <summary>Raised after either value changes, so colliders can update their fixtures.</summary>
    internal event Action? Changed;

    /// <summary>Coefficient of friction; two surfaces in contact combine as the square root of the product.</summary>
    public float Friction
    {
        get => _friction;
        set => Set(ref _friction, value);
    }

    /// <summary>Restitution from 0 (no bounce) to 1; two surfaces in contact take the larger.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => Set(ref _bounciness, value);
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed?.Invoke();
    }
}
