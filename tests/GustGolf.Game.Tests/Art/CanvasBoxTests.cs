using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Art;

namespace GustGolf.Game.Tests.Art;

/// <summary>
/// The canvas paints a shape only inside its box: the result must be the same, byte for byte, as visiting every pixel
/// of the picture, for shapes whose distance runs short of the true one (sharp corners, ovals), shapes grown into a
/// rim, joined, smaller than a pixel or hanging over the picture's edge.
/// </summary>
public sealed class CanvasBoxTests
{
    private const int Size = 64;

    private static readonly Dictionary<string, Func<Shape>> Shapes = new()
    {
        ["circle"] = () => Shape.Circle(30.3f, 20.7f, 11.2f),
        ["circle over the corner"] = () => Shape.Circle(2f, 61f, 9f),
        ["circle smaller than a pixel"] = () => Shape.Circle(17.5f, 40.2f, 0.3f),
        ["rounded rect"] = () => Shape.RoundedRect(8.4f, 30.1f, 50.2f, 41.7f, 4f),
        ["needle polygon"] = () => Shape.Polygon(new Vec2(4f, 32f), new Vec2(60f, 30.5f), new Vec2(60f, 33.5f)),
        ["star tip"] = () => Shape.Polygon(new Vec2(32f, 3f), new Vec2(36f, 30f), new Vec2(32f, 34f), new Vec2(28f, 30f)),
        ["needle grown into a rim"] = () => Shape.Polygon(new Vec2(10f, 10f), new Vec2(54f, 20f), new Vec2(10f, 13f)).Grown(3f),
        ["joined and grown"] = () => Shape.Circle(12f, 12f, 5f).Union(Shape.Polygon(new Vec2(20f, 50f), new Vec2(58f, 40f), new Vec2(24f, 56f))).Grown(2.5f),
        ["wide oval, distance across its height"] = () => new Shape((x, y) =>
        {
            float dx = (x - 32f) / 28f, dy = (y - 32f) / 6f;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * 6f;
        }, 4f, 26f, 60f, 38f, 28f / 6f),
    };

    public static TheoryData<string> ShapeNames() => new(Shapes.Keys);

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Filling_inside_the_box_paints_what_filling_every_pixel_paints(string name)
    {
        var shape = Shapes[name]();
        var colour = new Rgba(0.9f, 0.4f, 0.2f, 0.8f);
        var boxed = Backdrop();
        new Canvas(boxed).Fill(shape, (x, y) => colour.WithAlpha(0.5f + x / (2f * Size)));
        var full = Backdrop();
        FullScan(full, shape.Distance, (coverage, dst, x, y) =>
        {
            var c = colour.WithAlpha(0.5f + x / (2f * Size));
            return Over(c.WithAlpha(c.A * coverage), dst);
        });
        Assert.Equal(full.Pixels, boxed.Pixels);
        Assert.NotEqual(Backdrop().Pixels, boxed.Pixels);
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Cutting_inside_the_box_clears_what_cutting_every_pixel_clears(string name)
    {
        var shape = Shapes[name]();
        var boxed = Backdrop();
        new Canvas(boxed).Cut(shape);
        var full = Backdrop();
        FullScan(full, shape.Distance, (coverage, dst, _, _) => dst.WithAlpha(dst.A * (1f - coverage)));
        Assert.Equal(full.Pixels, boxed.Pixels);
    }

    /// <summary>A half-clear, shaded picture, so blending over it shows any pixel painted twice or missed.</summary>
    private static Image Backdrop()
    {
        var image = new Image("backdrop", Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                image.SetPixel(x, y, new Rgba(x / (float)Size, y / (float)Size, 0.5f, (x + y) % 3 == 0 ? 0f : 0.6f));
        return image;
    }

    /// <summary>The painter as it was: every pixel of the picture for every shape.</summary>
    private static void FullScan(Image image, Func<float, float, float> distance, Func<float, Rgba, float, float, Rgba> paint)
    {
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage <= 0f) continue;
                var dst = image.GetPixel(x, y);
                var result = paint(coverage, dst, x + 0.5f, y + 0.5f);
                if (result.A > 0f || dst.A > 0f) image.SetPixel(x, y, result);
            }
    }

    private static Rgba Over(Rgba src, Rgba dst)
    {
        float a = src.A + dst.A * (1f - src.A);
        if (a <= 0f) return dst;
        return new Rgba(
            (src.R * src.A + dst.R * dst.A * (1f - src.A)) / a,
            (src.G * src.A + dst.G * dst.A * (1f - src.A)) / a,
            (src.B * src.A + dst.B * dst.A * (1f - src.A)) / a,
            a);
    }
}
