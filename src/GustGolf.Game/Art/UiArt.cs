/*
 * Draws each icon by filling shapes onto a canvas and handing back that canvas's image. Later
 * fills cover earlier ones and cuts open holes in what is already there, so the order of calls
 * within a method is part of the picture. Coordinates are pixels with y running down, mostly given
 * as shares of the size so that an icon keeps its proportions. Line and Ring supply strokes and
 * arcs as distance functions, negative inside the shape, with a box around them.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Art;

/// <summary>The screens' generated icons and pictures, white on transparent unless a picture needs its own colours.</summary>
public static class UiArt
{
    public static Image Gear(int size = 96)
    {
        float c = size * 0.5f, r = size * 0.3f;
        var canvas = Canvas.Create("gear", size, size);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var dir = new Vec2(MathF.Cos(a), MathF.Sin(a));
            // This is the tooth's direction turned a quarter circle, as long as half the tooth's
            // base; the tip uses 0.8 of it, so teeth taper outwards.
            var side = new Vec2(-dir.Y, dir.X) * size * 0.07f;
            var inner = new Vec2(c, c) + dir * r;
            var outer = new Vec2(c, c) + dir * size * 0.44f;
            canvas.Fill(Shape.Polygon(inner - side, outer - side * 0.8f, outer + side * 0.8f, inner + side), Rgba.White);
        }
        // The 2 extra pixels bury the teeth's flat bases: at size 96 their corners lie 29.6 from
        // the centre, outside r = 28.8 but within 30.8.
        canvas.Fill(Shape.Circle(c, c, r + 2f), Rgba.White);
        // The hub hole has to be cut after the disc is filled, or the disc would close it again.
        return canvas.Cut(Shape.Circle(c, c, r * 0.42f)).Image;
    }

    public static Image Gift(int size = 96)
    {
        var canvas = Canvas.Create("gift", size, size);
        var red = Rgba.FromHex("#ff5a6e");
        var darkRed = Rgba.FromHex("#e03a52");
        var gold = Rgba.FromHex("#ffd34d");
        float s = size;
        canvas.Fill(Shape.RoundedRect(s * 0.14f, s * 0.42f, s * 0.86f, s * 0.92f, s * 0.06f), red);
        canvas.Fill(Shape.RoundedRect(s * 0.08f, s * 0.3f, s * 0.92f, s * 0.46f, s * 0.05f), darkRed);
        // The ribbon comes after box and lid so that it runs unbroken over both.
        canvas.Fill(Shape.RoundedRect(s * 0.44f, s * 0.3f, s * 0.56f, s * 0.92f, 1f), gold);
        canvas.Fill(Shape.Circle(s * 0.38f, s * 0.22f, s * 0.11f), gold);
        canvas.Fill(Shape.Circle(s * 0.62f, s * 0.22f, s * 0.11f), gold);
        // Smaller discs over the gold ones leave rims 0.06 of the size wide, which read as loops
        // of a bow.
        canvas.Fill(Shape.Circle(s * 0.38f, s * 0.22f, s * 0.05f), darkRed);
        canvas.Fill(Shape.Circle(s * 0.62f, s * 0.22f, s * 0.05f), darkRed);
        return canvas.Image;
    }

    /// <summary>A white house: a roof over a square body with a door cut out, for the way back to the start screen.</summary>
    public static Image House(int size = 96)
    {
        // Positions below are on a 96-unit grid, and u is the pixels per unit.
        float u = size / 96f;
        var canvas = Canvas.Create("house", size, size);
        canvas.Fill(Shape.Polygon(new Vec2(48f * u, 10f * u), new Vec2(90f * u, 48f * u), new Vec2(6f * u, 48f * u)), Rgba.White);
        // The body starts 4 units above the roof's lower edge, which hides its rounded top corners
        // and leaves no gap.
        canvas.Fill(Shape.RoundedRect(20f * u, 44f * u, 76f * u, 88f * u, 4f * u), Rgba.White);
        // The door reaches 2 units below the body's foot at 88, so no strip of wall is left under
        // it.
        canvas.Cut(Shape.RoundedRect(40f * u, 60f * u, 56f * u, 90f * u, 3f * u));
        return canvas.Image;
    }

    public static Image Star(int size = 96)
    {
        float c = size * 0.5f, outer = size * 0.46f, inner = size * 0.19f;
        var canvas = Canvas.Create("star", size, size);
        // The top tip reaches 0.46 of the size above the centre but the lowest tips only 0.37
        // below it, so the centre is moved down to even the margins.
        var centre = new Vec2(c, c + size * 0.03f);
        Vec2 At(int k, float radius)
        {
            // k counts steps of 36 degrees from straight up; even steps are tips and odd ones the
            // notches between.
            float a = -MathF.PI / 2f + k * MathF.PI / 5f;
            return centre + new Vec2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        // Five convex kites meeting at the centre make up the concave star. For k = 0 the notch
        // before the tip is step 9, the same angle as step -1.
        for (int k = 0; k < 10; k += 2)
            canvas.Fill(Shape.Polygon(At(k, outer), At(k + 1, inner), centre, At(k - 1 + 10, inner)), Rgba.White);
        return canvas.Image;
    }

    /// <summary>A loudspeaker; with <paramref name="on"/> false, crossed out.</summary>
    public static Image Speaker(bool on, int size = 96)
    {
        float s = size;
        var canvas = Canvas.Create(on ? "sound-on" : "sound-off", size, size);
        canvas.Fill(Shape.RoundedRect(s * 0.14f, s * 0.38f, s * 0.34f, s * 0.62f, 3f), Rgba.White);
        canvas.Fill(Shape.Polygon(new Vec2(s * 0.3f, s * 0.38f), new Vec2(s * 0.54f, s * 0.18f), new Vec2(s * 0.54f, s * 0.82f), new Vec2(s * 0.3f, s * 0.62f)), Rgba.White);
        if (on)
        {
            // Both sound waves share one centre at the cone's mouth, so they run parallel.
            canvas.Fill(Ring(s * 0.56f, s * 0.5f, s * 0.16f, s * 0.045f, right: true), Rgba.White);
            canvas.Fill(Ring(s * 0.56f, s * 0.5f, s * 0.3f, s * 0.045f, right: true), Rgba.White);
        }
        else
        {
            canvas.Fill(Line(new Vec2(s * 0.64f, s * 0.36f), new Vec2(s * 0.88f, s * 0.64f), s * 0.05f), Rgba.White);
            canvas.Fill(Line(new Vec2(s * 0.88f, s * 0.36f), new Vec2(s * 0.64f, s * 0.64f), s * 0.05f), Rgba.White);
        }
        return canvas.Image;
    }

    /// <summary>A pair of quavers; with <paramref name="on"/> false, struck through.</summary>
    public static Image Note(bool on, int size = 96)
    {
        float s = size;
        var canvas = Canvas.Create(on ? "music-on" : "music-off", size, size);
        canvas.Fill(Shape.Circle(s * 0.3f, s * 0.72f, s * 0.12f), Rgba.White);
        canvas.Fill(Shape.Circle(s * 0.7f, s * 0.64f, s * 0.12f), Rgba.White);
        canvas.Fill(Shape.RoundedRect(s * 0.37f, s * 0.22f, s * 0.43f, s * 0.72f, 2f), Rgba.White);
        canvas.Fill(Shape.RoundedRect(s * 0.77f, s * 0.14f, s * 0.83f, s * 0.64f, 2f), Rgba.White);
        // The beam slopes by the same 0.08 as the stem tops, so it meets both.
        canvas.Fill(Shape.Polygon(new Vec2(s * 0.37f, s * 0.22f), new Vec2(s * 0.83f, s * 0.14f), new Vec2(s * 0.83f, s * 0.26f), new Vec2(s * 0.37f, s * 0.34f)), Rgba.White);
        if (!on) canvas.Fill(Line(new Vec2(s * 0.14f, s * 0.14f), new Vec2(s * 0.88f, s * 0.88f), s * 0.05f), Rgba.White);
        return canvas.Image;
    }

    public static Image Coin(int size = 96)
    {
        float c = size * 0.5f;
        var canvas = Canvas.Create("coin", size, size);
        // The darker disc sits 3 pixels lower than the face; at size 96 it ends at 95 and the face
        // at 91, leaving a crescent that looks like the coin's edge.
        canvas.Fill(Shape.Circle(c, c + 2f, c - 3f), Rgba.FromHex("#d99a1e"));
        canvas.Fill(Shape.Circle(c, c - 1f, c - 4f), Rgba.FromHex("#ffcf3a"));
        canvas.Fill(Shape.Circle(c, c - 1f, c * 0.62f), Rgba.FromHex("#f5b52a"));
        canvas.Fill(Shape.RoundedRect(c - size * 0.06f, c - size * 0.24f, c + size * 0.06f, c + size * 0.22f, size * 0.05f), Rgba.FromHex("#fff1b0"));
        return canvas.Image;
    }

    /// <summary>Soft rays around a bright centre, drawn behind a reward; turned slowly by the screen.</summary>
    public static Image Sunburst(int size = 512)
    {
        float c = size * 0.5f;
        var canvas = Canvas.Create("sunburst", size, size);
        canvas.Fill(Shape.Circle(c, c, c), (x, y) =>
        {
            float dx = x - c, dy = y - c;
            float d = MathF.Sqrt(dx * dx + dy * dy) / c;
            // The cosine peaks 12 times a turn, giving 12 rays about 13 degrees wide in every 30.
            float ray = MathF.Cos(MathF.Atan2(dy, dx) * 12f) > 0.2f ? 1f : 0.35f;
            // Clamping matters because the fade is squared: past the rim a negative value would
            // turn opaque again. Halfway out, a ray's alpha is 0.75 * 0.25, about 0.19.
            float fade = MathF.Max(0f, 1f - d);
            return new Rgba(1f, 0.93f, 0.55f, 0.75f * ray * fade * fade);
        });
        return canvas.Image;
    }

    /// <summary>
    /// A bar with round ends; a and b must differ, as the squared length between them is a divisor.
    /// </summary>
    private static Shape Line(Vec2 a, Vec2 b, float halfWidth) => new((x, y) =>
    {
        var p = new Vec2(x, y);
        var ab = b - a;
        // The nearest point on the segment, as a share of the way from a to b; clamping it is what
        // rounds the ends.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }, MathF.Min(a.X, b.X) - halfWidth, MathF.Min(a.Y, b.Y) - halfWidth, MathF.Max(a.X, b.X) + halfWidth, MathF.Max(a.Y, b.Y) + halfWidth);

    // An arc of a ring; outside the arc the distance is held at a pixel or more, so the arc's ends are cut straight.
    private static Shape Ring(float cx, float cy, float radius, float halfWidth, bool right)
    {
        float reach = radius + halfWidth;
        return new Shape((x, y) =>
        {
            // Distance from the ring's middle line less half its thickness, so it is negative
            // within the band.
            float d = MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - halfWidth;
            float angle = MathF.Abs(MathF.Atan2(y - cy, x - cx));
            // Atan2 is 0 to the right and its absolute value treats above and below alike, so 0.8
            // radians gives an arc of about 92 degrees.
            bool inArc = right ? angle < 0.8f : angle > MathF.PI - 0.8f;
            return inArc ? d : MathF.Max(d, 1f);
        }, cx - reach, cy - reach, cx + reach, cy + reach);
    }
}
