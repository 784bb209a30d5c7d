using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Art;

/// <summary>Paints anti-aliased shapes into an image by signed distance, blending over what is there.</summary>
public sealed class Canvas(Image image)
{
    public Image Image { get; } = image;

    public static Canvas Create(string name, int width, int height) => new(new Image(name, width, height));

    /// <summary>Fills every pixel whose centre lies inside the shape (distance ≤ 0), with a one-pixel soft edge.</summary>
    public Canvas Fill(Func<float, float, float> signedDistance, Func<float, float, Rgba> colour)
    {
        for (int y = 0; y < Image.Height; y++)
        for (int x = 0; x < Image.Width; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            float coverage = Math.Clamp(0.5f - signedDistance(px, py), 0f, 1f);
            if (coverage <= 0f) continue;
            var c = colour(px, py);
            Blend(x, y, c.WithAlpha(c.A * coverage));
        }
        return this;
    }

    public Canvas Fill(Func<float, float, float> signedDistance, Rgba colour) => Fill(signedDistance, (_, _) => colour);

    /// <summary>A soft blurred shadow of a shape, for depth.</summary>
    public Canvas Shadow(Func<float, float, float> signedDistance, float softness, Rgba colour)
    {
        for (int y = 0; y < Image.Height; y++)
        for (int x = 0; x < Image.Width; x++)
        {
            float d = signedDistance(x + 0.5f, y + 0.5f);
            float a = Math.Clamp(1f - d / softness, 0f, 1f);
            if (a > 0f) Blend(x, y, colour.WithAlpha(colour.A * a * a));
        }
        return this;
    }

    public static Func<float, float, float> Circle(float cx, float cy, float r) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    public static Func<float, float, float> RoundedRect(float x0, float y0, float x1, float y1, float radius) => (x, y) =>
    {
        float cx = (x0 + x1) * 0.5f, cy = (y0 + y1) * 0.5f;
        float hx = (x1 - x0) * 0.5f - radius, hy = (y1 - y0) * 0.5f - radius;
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    };

    /// <summary>A convex polygon given counter-clockwise or clockwise; distance is approximate outside corners.</summary>
    public static Func<float, float, float> Polygon(params Vec2[] points)
    {
        // Edge normals pointing out, worked out once rather than for every pixel.
        float sign = Winding(points);
        var normals = new Vec2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var edge = Vector2.Normalize(points[(i + 1) % points.Length] - points[i]);
            normals[i] = new Vec2(edge.Y, -edge.X) * sign;
        }
        return (x, y) =>
        {
            float best = float.MinValue;
            for (int i = 0; i < points.Length; i++)
                best = MathF.Max(best, (x - points[i].X) * normals[i].X + (y - points[i].Y) * normals[i].Y);
            return best;
        };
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

    private void Blend(int x, int y, Rgba src)
    {
        var dst = Image.GetPixel(x, y);
        float a = src.A + dst.A * (1f - src.A);
        if (a <= 0f) return;
        Image.SetPixel(x, y, new Rgba(
            (src.R * src.A + dst.R * dst.A * (1f - src.A)) / a,
            (src.G * src.A + dst.G * dst.A * (1f - src.A)) / a,
            (src.B * src.A + dst.B * dst.A * (1f - src.A)) / a,
            a));
    }
}
