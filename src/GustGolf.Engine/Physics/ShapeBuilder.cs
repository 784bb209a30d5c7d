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
    public static ChainShape? Loop(ReadOnlySpan<Vec2> points, Vec2 scale, Vec2 offset)
    {
        var distinct = new List<Vec2>(points.Length);
        OutlineFilter.Distinct(points, scale, offset, distinct);
        if (distinct.Count < MinLoopPoints) return null;
        var vertices = new Vertices(distinct.Count);
        foreach (var p in distinct) vertices.Add(p.ToAether());
        return new ChainShape(vertices, createLoop: true);
    }

    /// <summary>
    /// Moves a loop made by <see cref="Loop"/> onto a new outline in place, when the outline has as many distinct points
    /// as the loop has corners; false, leaving the loop as it was, otherwise. <paramref name="scratch"/> is working space.
    /// </summary>
    public static bool TryRefill(ChainShape loop, ReadOnlySpan<Vec2> points, Vec2 scale, Vec2 offset, List<Vec2> scratch)
    {
        OutlineFilter.Distinct(points, scale, offset, scratch);
        var vertices = loop.Vertices;
        // A loop keeps its first corner again at the end, closing it.
        if (scratch.Count < MinLoopPoints || scratch.Count != vertices.Count - 1) return false;
        for (int i = 0; i < scratch.Count; i++) vertices[i] = scratch[i].ToAether();
        vertices[^1] = vertices[0];
        loop.PrevVertex = vertices[^2];
        loop.NextVertex = vertices[1];
        return true;
    }
}
