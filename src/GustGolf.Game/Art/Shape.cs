namespace GustGolf.Game.Art;

/// <summary>
/// A shape for the <see cref="Canvas"/>: its signed distance in pixels (negative inside) and the box that holds it,
/// so a painter visits only the pixels near the shape. Every point closer than a margin m (distance &lt; m) lies in
/// the box grown by m × <see cref="Spread"/>: 1 where the distance is true, more where it runs short of the true
/// distance, as outside a polygon's corners.
/// </summary>
public sealed class Shape(Func<float, float, float> distance, float left, float top, float right, float bottom, float spread = 1f)
{
    public Func<float, float, float> Distance { get; } = distance;
    public float Left { get; } = left;
    public float Top { get; } = top;
    public float Right { get; } = right;
    public float Bottom { get; } = bottom;
    public float Spread { get; } = spread;

    /// <summary>Both shapes as one.</summary>
    public Shape Union(Shape other)
    {
        var a = Distance;
        var b = other.Distance;
        return new Shape((x, y) => MathF.Min(a(x, y), b(x, y)),
            MathF.Min(Left, other.Left), MathF.Min(Top, other.Top), MathF.Max(Right, other.Right), MathF.Max(Bottom, other.Bottom),
            MathF.Max(Spread, other.Spread));
    }

    /// <summary>The shape grown outwards by <paramref name="width"/> pixels: a rim round it.</summary>
    public Shape Grown(float width)
    {
        var d = Distance;
        float by = width * Spread;
        return new Shape((x, y) => d(x, y) - width, Left - by, Top - by, Right + by, Bottom + by, Spread);
    }

    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, cx - r, cy - r, cx + r, cy + r);

    public static Shape RoundedRect(float x0, float y0, float x1, float y1, float radius) => new((x, y) =>
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float hx = (x1 - x0) * 0.5f - radius, hy = (y1 - y0) * 0.5f - radius;
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }, x0, y0, x1, y1);

    /// <summary>
    /// A convex polygon given counter-clockwise or clockwise. Its distance is the farthest edge's, short of the true
    /// one outside corners: the points within m of every edge make the polygon with its edges moved out by m, whose
    /// corners move out by m / cos(half the turn at the corner), so that is the spread.
    /// </summary>
    public static Shape Polygon(params Vec2[] points)
    {
        // Edge normals pointing out, worked out once rather than for every pixel.
        float sign = Winding(points);
        var normals = new Vec2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var edge = Vector2.Normalize(points[(i + 1) % points.Length] - points[i]);
            normals[i] = new Vec2(edge.Y, -edge.X) * sign;
        }
        float spread = 1f;
        for (int i = 0; i < points.Length; i++)
        {
            float cosTurn = Vector2.Dot(normals[i], normals[(i + points.Length - 1) % points.Length]);
            spread = MathF.Max(spread, MathF.Sqrt(2f / MathF.Max(1f + cosTurn, 1e-6f)));
        }
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var p in points)
        {
            left = MathF.Min(left, p.X);
            top = MathF.Min(top, p.Y);
            right = MathF.Max(right, p.X);
            bottom = MathF.Max(bottom, p.Y);
        }
        return new Shape((x, y) =>
        {
            float best = float.MinValue;
            for (int i = 0; i < points.Length; i++)
                best = MathF.Max(best, (x - points[i].X) * normals[i].X + (y - points[i].Y) * normals[i].Y);
            return best;
        }, left, top, right, bottom, spread);
    }

    private static float Winding(Vec2[] p)
    {
        float area = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area > 0f ? 1f : -1f;
    }
}
