using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Art;

/// <summary>The course's generated pictures: the ball, the flag and the aiming arrow.</summary>
public static class CourseArt
{
    /// <summary>A white golf ball with soft shading and dimples, on a transparent square.</summary>
    public static Image Ball(int size = 64)
    {
        float r = size * 0.5f - 1.5f, c = size * 0.5f;
        var canvas = Canvas.Create("ball", size, size);
        canvas.Fill(Canvas.Circle(c, c, r), (x, y) =>
        {
            // Light from the upper left: brighter there, a cool shade towards the lower right.
            float lx = (x - c) / r, ly = (y - c) / r;
            float shade = Math.Clamp(0.55f - 0.45f * (lx * 0.6f + ly * 0.8f), 0f, 1f);
            return Rgba.Lerp(new Rgba(0.78f, 0.82f, 0.9f), Rgba.White, shade);
        });
        foreach (var (dx, dy) in new[] { (-0.35f, -0.2f), (0.1f, -0.4f), (0.35f, 0.05f), (-0.1f, 0.2f), (0.2f, 0.45f), (-0.45f, 0.35f) })
            canvas.Fill(Canvas.Circle(c + dx * r, c + dy * r, r * 0.09f), new Rgba(0.6f, 0.65f, 0.75f, 0.35f));
        canvas.Fill(Canvas.Circle(c - r * 0.35f, c - r * 0.4f, r * 0.18f), new Rgba(1f, 1f, 1f, 0.8f));
        return canvas.Image;
    }

    /// <summary>A flag on a pole; the pole's foot is the bottom centre of the picture.</summary>
    public static Image Flag(int width = 64, int height = 192)
    {
        var canvas = Canvas.Create("flag", width, height);
        float pole = width * 0.5f;
        canvas.Fill(Canvas.RoundedRect(pole - 2.5f, 4f, pole + 2.5f, height, 2.5f), new Rgba(0.95f, 0.95f, 0.97f));
        canvas.Fill(Canvas.Circle(pole, 5f, 4.5f), new Rgba(1f, 0.85f, 0.3f));
        var cloth = Canvas.Polygon(new Vec2(pole + 2f, 10f), new Vec2(width - 2f, 30f), new Vec2(pole + 2f, 52f));
        canvas.Fill(cloth, (x, y) => Rgba.Lerp(Rgba.FromHex("#ff4d5e"), Rgba.FromHex("#d62839"), (y - 10f) / 42f));
        return canvas.Image;
    }

    /// <summary>The arrow's shaft: a rounded white bar, tinted by the game.</summary>
    public static Image ArrowBody(int width = 64, int height = 16)
    {
        var canvas = Canvas.Create("arrow-body", width, height);
        canvas.Fill(Canvas.RoundedRect(0f, 2f, width, height - 2f, (height - 4f) * 0.5f), Rgba.White);
        return canvas.Image;
    }

    /// <summary>The arrow's head, pointing left (the shot goes against the drag).</summary>
    public static Image ArrowHead(int size = 48)
    {
        var canvas = Canvas.Create("arrow-head", size, size);
        canvas.Fill(Canvas.Polygon(new Vec2(3f, size * 0.5f), new Vec2(size - 4f, 5f), new Vec2(size - 4f, size - 5f)), Rgba.White);
        return canvas.Image;
    }
}
