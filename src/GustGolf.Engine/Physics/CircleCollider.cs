using nkast.Aether.Physics2D.Collision.Shapes;

namespace GustGolf.Engine.Physics;

/// <summary>A circle, its radius scaled by the object's x scale when the shape is built.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "radius must be positive");
            if (_radius == value) return;
            _radius = value;
            Rebuild();
        }
    }

    internal override Shape CreateShape(Vec2 scale) => ShapeBuilder.Circle(_radius * MathF.Abs(scale.X), Offset * scale);
}
