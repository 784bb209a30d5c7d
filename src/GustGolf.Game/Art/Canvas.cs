using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Art;

/// <summary>Paints anti-aliased shapes into an image by signed distance, blending over what is there.</summary>
/// <remarks>Each shape visits only the pixels of its box, grown by the soft edge: a small icon on a large picture costs as little as it covers.</remarks>
public sealed class Canvas(Image image)
{
    /// <summary>How far outside a shape its soft edge reaches, in pixels.</summary>
    private const float SoftEdge = 0.5f;

    public Image Image { get; } = image;

    public static Canvas Create(string name, int width, int height) => new(new Image(name, width, height));

    /// <summary>Fills every pixel whose centre lies inside the shape (distance ≤ 0), with a one-pixel soft edge.</summary>
    public Canvas Fill(Shape shape, Func<float, float, Rgba> colour)
    {
        var distance = shape.Distance;
        var (x0, y0, x1, y1) = PixelsNear(shape);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float coverage = Math.Clamp(SoftEdge - distance(px, py), 0f, 1f);
                if (coverage <= 0f) continue;
                var c = colour(px, py);
                Blend(x, y, c.WithAlpha(c.A * coverage));
            }
        return this;
    }

    public Canvas Fill(Shape shape, Rgba colour) => Fill(shape, (_, _) => colour);

    /// <summary>Clears the pixels inside a shape, with the same soft edge: a hole through a picture.</summary>
    public Canvas Cut(Shape shape)
    {
        var distance = shape.Distance;
        var (x0, y0, x1, y1) = PixelsNear(shape);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float coverage = Math.Clamp(SoftEdge - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage <= 0f) continue;
                var p = Image.GetPixel(x, y);
                Image.SetPixel(x, y, p.WithAlpha(p.A * (1f - coverage)));
            }
        return this;
    }

    /// <summary>
    /// The pixels, first and last column and row, whose centres may lie within the soft edge of the shape; one more
    /// on each side so rounding never loses an edge pixel.
    /// </summary>
    private (int X0, int Y0, int X1, int Y1) PixelsNear(Shape shape)
    {
        float grow = SoftEdge * shape.Spread;
        int x0 = (int)MathF.Floor(shape.Left - grow - 0.5f) - 1, x1 = (int)MathF.Ceiling(shape.Right + grow - 0.5f) + 1;
        int y0 = (int)MathF.Floor(shape.Top - grow - 0.5f) - 1, y1 = (int)MathF.Ceiling(shape.Bottom + grow - 0.5f) + 1;
        return (Math.Max(x0, 0), Math.Max(y0, 0), Math.Min(x1, Image.Width - 1), Math.Min(y1, Image.Height - 1));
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
