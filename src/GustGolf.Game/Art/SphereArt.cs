using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Art;

/// <summary>
/// The colour of a ball's surface at a point <paramref name="p"/> of the unit sphere: x right, y up, z out of the
/// picture towards whoever looks at the ball's front.
/// </summary>
public delegate Rgba SurfacePaint(Vector3 p);

/// <summary>Pictures of painted balls: one hemisphere seen straight on, lit from the upper left, with a soft rim.</summary>
/// <remarks>
/// The surface is sampled at the pixels' corners and each pixel averages its four: hard pattern edges are smoothed
/// for about the cost of one sample a pixel, which matters as a whole catalogue is painted when its screen opens.
/// </remarks>
public static class SphereArt
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, 0.6f, 0.7f));
    private static readonly Vector3 HalfWay = Vector3.Normalize(Light + Vector3.UnitZ);

    /// <summary>
    /// The ball's front, or with <paramref name="back"/> the half seen once it has turned half way round its vertical
    /// axis, as a picture of <paramref name="size"/> pixels square with a transparent surround.
    /// </summary>
    public static Image Render(string name, SurfacePaint paint, bool back, int size, float gloss = 0.35f)
    {
        var corners = SampleCorners(paint, back, size, gloss);
        var image = new Image(name, size, size);
        int stride = size + 1;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = y * stride + x;
                var pixel = Average(corners[i], corners[i + 1], corners[i + stride], corners[i + stride + 1]);
                if (pixel.A > 0f) image.SetPixel(x, y, pixel);
            }
        return image;
    }

    /// <summary>The lit surface at every pixel corner, row by row; clear outside the ball.</summary>
    private static Rgba[] SampleCorners(SurfacePaint paint, bool back, int size, float gloss)
    {
        int stride = size + 1;
        var corners = new Rgba[stride * stride];
        float centre = size * 0.5f, radius = centre - 1.5f;
        for (int y = 0; y < stride; y++)
            for (int x = 0; x < stride; x++)
            {
                float nx = (x - centre) / radius, ny = (centre - y) / radius;
                float d2 = nx * nx + ny * ny;
                if (d2 > 1f) continue;
                var view = new Vector3(nx, ny, MathF.Sqrt(1f - d2));
                // Seen from behind, the viewer's right is the ball's left.
                var surface = back ? new Vector3(-view.X, view.Y, -view.Z) : view;
                corners[y * stride + x] = Lit(paint(surface), view, gloss);
            }
        return corners;
    }

    /// <summary>Four samples averaged in straight alpha: clear ones count only towards coverage.</summary>
    private static Rgba Average(Rgba a, Rgba b, Rgba c, Rgba d)
    {
        float covered = a.A + b.A + c.A + d.A;
        if (covered <= 0f) return Rgba.Clear;
        return new Rgba(
            (a.R * a.A + b.R * b.A + c.R * c.A + d.R * d.A) / covered,
            (a.G * a.A + b.G * b.A + c.G * c.A + d.G * d.A) / covered,
            (a.B * a.A + b.B * b.A + c.B * c.A + d.B * d.A) / covered,
            covered / 4f);
    }

    /// <summary>Soft diffuse light, a glossy highlight and a darker rim so a ball stands out on any background.</summary>
    private static Rgba Lit(Rgba colour, Vector3 normal, float gloss)
    {
        float diffuse = MathF.Max(0f, Vector3.Dot(normal, Light));
        float shade = 0.62f + 0.42f * diffuse;
        float rim = normal.Z < 0.22f ? 0.72f + 0.28f * normal.Z / 0.22f : 1f;
        float highlight = gloss * MathF.Pow(MathF.Max(0f, Vector3.Dot(normal, HalfWay)), 36f);
        float k = shade * rim;
        return new Rgba(
            MathF.Min(1f, colour.R * k + highlight),
            MathF.Min(1f, colour.G * k + highlight),
            MathF.Min(1f, colour.B * k + highlight));
    }
}
