using nkast.Aether.Physics2D.Collision.Shapes;

namespace GustGolf.Engine.Physics;

/// <summary>
/// One closed outline in the object's local space, which may be concave, collided with along its edges (a loop). The
/// outline is kept exactly as given; the physics shape leaves out consecutive points that nearly coincide and is not
/// built at all from fewer than three distinct points.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vec2[] _points = [];

    /// <summary>A copy of the outline as last given.</summary>
    public Vec2[] Points => (Vec2[])_points.Clone();

    /// <summary>Whether the outline gave a shape the world collides with.</summary>
    public bool HasShape => Fixture is not null;

    /// <summary>Replaces the outline and, with it, the physics shape.</summary>
    public void SetPath(Vec2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _points = (Vec2[])points.Clone();
        Rebuild();
    }

    internal override Shape? CreateShape(Vec2 scale) => ShapeBuilder.Loop(_points, scale, Offset * scale);
}
