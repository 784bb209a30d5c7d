namespace GustGolf.Engine.Physics;

/// <summary>What a line cast met first: the collider, where, the surface normal there and how far along the line.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vec2 point, Vec2 normal, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Fraction = fraction;
    }

    /// <summary>The collider hit, or null for a miss.</summary>
    public Collider? Collider { get; }

    public Vec2 Point { get; }

    public Vec2 Normal { get; }

    /// <summary>0 at the line's start, 1 at its end.</summary>
    public float Fraction { get; }

    public bool Hit => Collider is not null;

    public static implicit operator bool(RaycastHit hit) => hit.Hit;
}
