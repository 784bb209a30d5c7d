namespace GustGolf.Engine.Physics;

/// <summary>
/// Drops consecutive points of a closed outline that nearly coincide (wrapping from the last point to the first):
/// Aether's edges need a length above its linear slop, and a filled-in cup puts its near lip and wall foot on one spot.
/// </summary>
internal static class OutlineFilter
{
    /// <summary>Aether's linear slop: the contact tolerance, and the shortest edge it handles.</summary>
    public const float MinEdge = 0.005f;

    public static List<Vec2> Distinct(IReadOnlyList<Vec2> points)
    {
        var kept = new List<Vec2>(points.Count);
        for (int i = 0; i < points.Count; i++) Keep(kept, points[i]);
        DropClosingDuplicates(kept);
        return kept;
    }

    /// <summary>The outline's distinct points, scaled then offset, into <paramref name="kept"/> (cleared first).</summary>
    public static void Distinct(ReadOnlySpan<Vec2> points, Vec2 scale, Vec2 offset, List<Vec2> kept)
    {
        kept.Clear();
        foreach (var p in points) Keep(kept, p * scale + offset);
        DropClosingDuplicates(kept);
    }

    private static void Keep(List<Vec2> kept, Vec2 p)
    {
        if (kept.Count == 0 || !Near(kept[^1], p)) kept.Add(p);
    }

    private static void DropClosingDuplicates(List<Vec2> kept)
    {
        while (kept.Count > 1 && Near(kept[^1], kept[0])) kept.RemoveAt(kept.Count - 1);
    }

    private static bool Near(Vec2 a, Vec2 b) => Vec2.DistanceSquared(a, b) <= MinEdge * MinEdge;
}
