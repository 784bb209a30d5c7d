namespace GustGolf.Engine.Physics;

/// <summary>
/// Drops consecutive points of a closed outline that nearly coincide (wrapping from the last point to the first):
/// Aether's edges need a length above its linear slop, and outlines may put two corners on one spot.
/// </summary>
internal static class OutlineFilter
{
    /// <summary>Aether's linear slop: the contact tolerance, and the shortest edge it handles.</summary>
    public const float MinEdge = 0.005f;

    /// <summary>
    /// The outline's distinct points, scaled then offset, into <paramref name="kept"/> (cleared first). Scaling first
    /// means the filter judges edge lengths as the world will see them.
    /// </summary>
    public static void Distinct(ReadOnlySpan<Vec2> points, Vec2 scale, Vec2 offset, List<Vec2> kept)
    {
        kept.Clear();
        foreach (var point in points)
        {
            var p = point * scale + offset;
            if (kept.Count == 0 || !Near(kept[^1], p)) kept.Add(p);
        }
        while (kept.Count > 1 && Near(kept[^1], kept[0])) kept.RemoveAt(kept.Count - 1);
    }

    private static bool Near(Vec2 a, Vec2 b) => Vec2.DistanceSquared(a, b) <= MinEdge * MinEdge;
}
