using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Characters;

namespace GustGolf.Game.Art;

/// <summary>The character screen's pictures: each ball character's front and back, the padlock and the back arrow.</summary>
public static class CharacterArt
{
    /// <summary>Pixels across a character picture: sharp at the centred character's size on the phone screen.</summary>
    public const int Size = 256;

    /// <summary>A character painted by a surface pattern, front and back, when first shown.</summary>
    public static CharacterLook Look(string name, Func<SurfacePaint> pattern, bool coversBall = true, float gloss = 0.35f)
    {
        SurfacePaint? paint = null;
        SurfacePaint Paint() => paint ??= pattern();
        return new CharacterLook(
            () => SphereArt.Render(name + "-front", Paint(), back: false, Size, gloss),
            () => SphereArt.Render(name + "-back", Paint(), back: true, Size, gloss),
            coversBall);
    }

    /// <summary>A white padlock with a dark rim, so it reads over a dimmed character however light.</summary>
    public static Image Padlock(int size = 96)
    {
        float s = size;
        var canvas = Canvas.Create("padlock", size, size);
        var shackle = Shackle(s * 0.5f, s * 0.33f, s * 0.18f, s * 0.06f, s * 0.5f);
        var body = Shape.RoundedRect(s * 0.22f, s * 0.42f, s * 0.78f, s * 0.86f, s * 0.09f);
        var hole = Rgba.FromHex("#3a4058");
        float rim = s * 0.045f;
        canvas.Fill(shackle.Union(body).Grown(rim), hole);
        canvas.Fill(shackle, Rgba.White);
        canvas.Fill(body, Rgba.White);
        canvas.Fill(Shape.Circle(s * 0.5f, s * 0.6f, s * 0.065f), hole);
        canvas.Fill(Shape.RoundedRect(s * 0.475f, s * 0.61f, s * 0.525f, s * 0.75f, s * 0.02f), hole);
        return canvas.Image;
    }

    /// <summary>A white arrow pointing left, for the way back.</summary>
    public static Image BackArrow(int size = 96)
    {
        float s = size;
        var canvas = Canvas.Create("back-arrow", size, size);
        canvas.Fill(Shape.RoundedRect(s * 0.3f, s * 0.43f, s * 0.82f, s * 0.57f, s * 0.07f), Rgba.White);
        canvas.Fill(Shape.Polygon(new Vec2(s * 0.14f, s * 0.5f), new Vec2(s * 0.46f, s * 0.2f), new Vec2(s * 0.46f, s * 0.8f)), Rgba.White);
        return canvas.Image;
    }

    /// <summary>A soft oval shadow for the centred character to stand over.</summary>
    public static Image FloorShadow(int width = 256, int height = 64)
    {
        var canvas = Canvas.Create("floor-shadow", width, height);
        float cx = width * 0.5f, cy = height * 0.5f, rx = width * 0.5f - 2f, ry = height * 0.5f - 2f;
        // The distance is measured across the oval's height, so along its width it runs short by rx / ry.
        var oval = new Shape((x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * ry;
        }, cx - rx, cy - ry, cx + rx, cy + ry, MathF.Max(1f, rx / ry));
        canvas.Fill(oval, (x, y) =>
        {
            float dx = (x - cx) / rx, dy = (y - cy) / ry;
            float d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
            return new Rgba(0.1f, 0.12f, 0.25f, 0.32f * (1f - d * d));
        });
        return canvas.Image;
    }

    // The padlock's hoop: the upper half of a ring, with straight legs down to where the body hides them.
    private static Shape Shackle(float cx, float cy, float radius, float halfWidth, float legsEnd) => new((x, y) =>
    {
        float dx = x - cx, dy = y - cy;
        if (y <= cy) return MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius) - halfWidth;
        return MathF.Max(MathF.Abs(MathF.Abs(dx) - radius) - halfWidth, y - legsEnd);
    }, cx - radius - halfWidth, cy - radius - halfWidth, cx + radius + halfWidth, legsEnd);
}
