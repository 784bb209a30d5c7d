using GustGolf.Engine.Maths;

namespace GustGolf.Game.Art;

/// <summary>
/// What stands on the background layers: trees, pines, cacti and stars, placed along a height line.
/// </summary>
/// <remarks>
/// A panel turned half a turn may show its picture mirrored, so anything crossing an edge could meet its own mirror
/// image. Features therefore keep clear of the edges, except the first one of a row, which stands exactly on the
/// edge and is symmetric: wrapped round, it is whole in either case.
/// </remarks>
internal static class BackdropFeatures
{
    /// <summary>
    /// Where <paramref name="count"/> features go along the panel, spread with some jitter and at least
    /// <paramref name="margin"/> units from either edge; with <paramref name="onEdge"/> the first stands on the edge
    /// (x = 0) instead, for a symmetric feature that keeps a row unbroken across the join.
    /// </summary>
    public static float[] Spots(int seed, int count, float width, float margin, bool onEdge)
    {
        var xs = new float[count];
        int first = onEdge ? 1 : 0;
        float slot = (width - 2f * margin) / Math.Max(1, count - first);
        for (int i = first; i < count; i++)
            xs[i] = margin + slot * (i - first) + ArtHash.Range(seed, i, 0.15f, 0.85f) * slot;
        return xs;
    }

    /// <summary>A round-crowned tree standing on (<paramref name="x"/>, <paramref name="baseY"/>).</summary>
    public static void RoundTree(PanelCanvas c, float x, float baseY, float crown, Rgba leaves, Rgba trunk)
    {
        float trunkHeight = crown * 0.9f;
        c.Box(x - crown * 0.14f, baseY - 0.5f, x + crown * 0.14f, baseY + trunkHeight, trunk);
        c.Disc(x, baseY + trunkHeight + crown * 0.7f, crown, leaves);
        // A smaller lit lobe on top reads as a soft highlight without turning towards either side.
        c.Disc(x, baseY + trunkHeight + crown * 1.05f, crown * 0.55f, Rgba.Lerp(leaves, Rgba.White, 0.12f));
    }

    /// <summary>A pine of three tiers, <paramref name="height"/> tall.</summary>
    public static void Pine(PanelCanvas c, float x, float baseY, float height, Rgba colour)
    {
        c.Box(x - height * 0.04f, baseY - 0.5f, x + height * 0.04f, baseY + height * 0.3f, colour);
        for (int tier = 0; tier < 3; tier++)
            c.Spike(x, baseY + height * (0.15f + 0.22f * tier), height * (0.28f - 0.07f * tier),
                height * (0.5f - 0.08f * tier), colour);
    }

    /// <summary>A saguaro: a rounded trunk with an arm either side, one higher than the other.</summary>
    public static void Cactus(PanelCanvas c, float x, float baseY, float height, Rgba colour)
    {
        float w = height * 0.09f, arm = w * 0.8f;
        Capsule(c, x, baseY - 0.5f, x, baseY + height - w, w, colour);
        float low = baseY + height * 0.45f, high = baseY + height * 0.6f;
        Capsule(c, x - height * 0.3f, low, x, low, arm, colour);
        Capsule(c, x - height * 0.3f, low, x - height * 0.3f, low + height * 0.3f, arm, colour);
        Capsule(c, x, high, x + height * 0.26f, high, arm, colour);
        Capsule(c, x + height * 0.26f, high, x + height * 0.26f, high + height * 0.2f, arm, colour);
    }

    /// <summary>
    /// A field of stars between two heights; a few bright ones get a faint cross. Stars keep off the edges, where a
    /// mirrored neighbour would double them.
    /// </summary>
    public static void Stars(PanelCanvas c, int seed, int count, float fromY, float toY, Rgba warm, Rgba cool)
    {
        float margin = 3f / c.PixelsPerUnit;
        for (int i = 0; i < count; i++)
        {
            float x = ArtHash.Range(seed, 4 * i, margin + 0.6f, c.WidthUnits - margin - 0.6f);
            float y = ArtHash.Range(seed, 4 * i + 1, fromY, toY);
            float size = ArtHash.Unit(seed, 4 * i + 2);
            var colour = (ArtHash.Unit(seed, 4 * i + 3) < 0.5f ? warm : cool).WithAlpha(0.35f + 0.65f * size);
            float r = 0.06f + 0.14f * size * size;
            c.Disc(x, y, r, colour);
            if (size <= 0.9f) continue;
            float arm = r * 4f, thin = r * 0.22f;
            c.Box(x - arm, y - thin, x + arm, y + thin, colour.WithAlpha(colour.A * 0.5f));
            c.Box(x - thin, y - arm, x + thin, y + arm, colour.WithAlpha(colour.A * 0.5f));
        }
    }

    /// <summary>
    /// Fair-weather clouds between two heights: puffs on a flat base, the middle one highest. Like the stars they keep
    /// off the edges.
    /// </summary>
    public static void Clouds(PanelCanvas c, int seed, int count, float fromY, float toY, Rgba colour)
    {
        for (int i = 0; i < count; i++)
        {
            float s = ArtHash.Range(seed, 3 * i, 1.2f, 2.4f);
            float half = s * 1.9f;
            float x = ArtHash.Range(seed, 3 * i + 1, half + 0.5f, c.WidthUnits - half - 0.5f);
            float y = ArtHash.Range(seed, 3 * i + 2, fromY, toY);
            c.Fill(x - half, y - 0.1f, x + half, y + s * 1.6f, (px, py) =>
            {
                float puffs = MathF.Min(MathF.Min(Round(px, py, x - s * 0.95f, y + s * 0.45f, s * 0.55f),
                    Round(px, py, x, y + s * 0.75f, s * 0.8f)), Round(px, py, x + s * 1.0f, y + s * 0.5f, s * 0.6f));
                float bed = MathF.Max(MathF.Abs(px - x) - s * 1.45f, MathF.Abs(py - (y + s * 0.3f)) - s * 0.3f);
                return MathF.Max(MathF.Min(puffs, bed), y - py);
            }, colour);
        }
    }

    private static float Round(float x, float y, float cx, float cy, float r) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    private static void Capsule(PanelCanvas c, float ax, float ay, float bx, float by, float r, Rgba colour)
    {
        float dx = bx - ax, dy = by - ay, len2 = dx * dx + dy * dy;
        c.Fill(MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r, (x, y) =>
        {
            float t = len2 > 0f ? Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len2, 0f, 1f) : 0f;
            float qx = x - (ax + t * dx), qy = y - (ay + t * dy);
            return MathF.Sqrt(qx * qx + qy * qy) - r;
        }, colour);
    }
}
