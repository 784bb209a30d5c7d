using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;

namespace GustGolf.Harness;

/// <summary>
/// The solid ground as the physics sees it: every strip's collider outline in world space, read as a surface (the top
/// points, left to right, cup walls included) over a body that reaches down to the outline's bottom corners.
/// </summary>
public sealed class HardShotGround
{
    private readonly List<Vec2[]> _outlines = new();

    /// <summary>Reads the outlines again; strips move and rebuild when holes are made.</summary>
    public void Refresh(Runtime runtime)
    {
        _outlines.Clear();
        foreach (var o in runtime.Objects)
            if (!o.IsDestroyed && o.GetComponent<PolygonCollider>() is { HasShape: true, IsActiveAndEnabled: true } collider)
                _outlines.Add(World(collider));
    }

    /// <summary>How far a point lies inside any strip's body below its surface; 0 or less when it is not inside one.</summary>
    public float Depth(Vec2 p)
    {
        float deepest = float.NegativeInfinity;
        foreach (var outline in _outlines)
            if (DepthIn(outline, p) is { } d) deepest = MathF.Max(deepest, d);
        return deepest;
    }

    /// <summary>The highest surface over [x − halfWidth, x + halfWidth] of the strips under it, or null over none.</summary>
    public float? HighestAround(float x, float halfWidth)
    {
        float? top = null;
        foreach (var outline in _outlines)
        {
            top = Max(top, SurfaceAt(outline, x - halfWidth));
            top = Max(top, SurfaceAt(outline, x + halfWidth));
            for (int i = 0; i < outline.Length - 2; i++)
                if (MathF.Abs(outline[i].X - x) <= halfWidth) top = Max(top, outline[i].Y);
        }
        return top;
    }

    /// <summary>The x range the strip in play covers, to pick tees on.</summary>
    public static (float Left, float Right) Span(Vec2[] outline) => (outline[0].X, outline[^3].X);

    public static Vec2[] World(PolygonCollider collider)
    {
        var points = collider.Points;
        var t = collider.Transform;
        for (int i = 0; i < points.Length; i++)
        {
            var w = t.TransformPoint(new Vec3(points[i] + collider.Offset, 0f));
            points[i] = new Vec2(w.X, w.Y);
        }
        return points;
    }

    private static float? DepthIn(Vec2[] outline, Vec2 p)
    {
        if (SurfaceAt(outline, p.X) is not { } surface) return null;
        float bottom = MathF.Max(outline[^1].Y, outline[^2].Y);
        return p.Y > bottom ? surface - p.Y : null;
    }

    /// <summary>
    /// The surface height at x: the top points run left to right, ending at the far top corner, and the two bottom corners
    /// close the outline. Where a wall is vertical, the lower side is taken, so a ball hugging the inside of a cup wall is
    /// over the cup's floor.
    /// </summary>
    private static float? SurfaceAt(Vec2[] outline, float x)
    {
        int last = outline.Length - 3;
        if (x < outline[0].X || x > outline[last].X) return null;
        float? surface = null;
        for (int i = 0; i < last; i++)
        {
            var a = outline[i];
            var b = outline[i + 1];
            if (b.X <= a.X || x < a.X || x > b.X) continue;
            float y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            surface = surface is { } s ? MathF.Min(s, y) : y;
        }
        return surface;
    }

    private static float? Max(float? a, float? b) => a is null ? b : b is null ? a : MathF.Max(a.Value, b.Value);
}
