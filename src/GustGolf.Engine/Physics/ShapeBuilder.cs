using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace GustGolf.Engine.Physics;

/// <summary>Builds the Aether shapes behind colliders, for the live world and the scratch world alike.</summary>
internal static class ShapeBuilder
{
    /// <summary>The fewest distinct points that still enclose something.</summary>
    public const int MinLoopPoints = 3;

    public static CircleShape Circle(float radius, Vec2 centre) =>
        new(radius, 1f) { Position = centre.ToAether() };

    /// <summary>A closed loop through the outline's distinct points, scaled then offset; null when too few remain.</summary>
    public static ChainShape? Loop(IReadOnlyList<Vec2> points, Vec2 scale, Vec2 offset)
    {
        var distinct = OutlineFilter.Distinct(Place(points, scale, offset));
        if (distinct.Count < MinLoopPoints) return null;
        var vertices = new Vertices(distinct.Count);
        foreach (var p in distinct) vertices.Add(p.ToAether());
        return new ChainShape(vertices, createLoop: true);
    }

    // Scaling first means the filter judges edge lengths as the world will see them.
    private static Vec2[] Place(IReadOnlyList<Vec2> points, Vec2 scale, Vec2 offset)
    {
        var placed = new Vec2[points.Count];
        for (int i = 0; i < placed.Length; i++) placed[i] = points[i] * scale + offset;
        return placed;
    }
}
