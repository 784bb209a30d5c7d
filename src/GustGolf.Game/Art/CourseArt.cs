using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Art;

/// <summary>The course's generated pictures: the ball, the flag and the aiming arrow.</summary>
public static class CourseArt
{
    /// <summary>The dark rim of the flag and the ball.</summary>
    public static readonly Rgba Rim = Rgba.FromHex("#1f2333");

    /// <summary>The flag's cloth at its top.</summary>
    public static readonly Rgba FlagRed = Rgba.FromHex("#ff4d5e");

    /// <summary>Texels of rim: about one and a half pixels of the phone screen at the play camera.</summary>
    private const float RimWidth = 3f;
    /// <summary>A white golf ball with soft shading and dimples, on a transparent square.</summary>
    public static Image Ball(int size = 64)
    {
        float r = size * 0.5f - 1.5f, c = size * 0.5f;
        var canvas = Canvas.Create("ball", size, size);
        canvas.Fill(Shape.Circle(c, c, r), (x, y) =>
        {
            // Light from the upper left: brighter there, a cool shade towards the lower right.
            float lx = (x - c) / r, ly = (y - c) / r;
            float shade = Math.Clamp(0.55f - 0.45f * (lx * 0.6f + ly * 0.8f), 0f, 1f);
            return Rgba.Lerp(new Rgba(0.78f, 0.82f, 0.9f), Rgba.White, shade);
        });
        foreach (var (dx, dy) in new[] { (-0.35f, -0.2f), (0.1f, -0.4f), (0.35f, 0.05f), (-0.1f, 0.2f), (0.2f, 0.45f), (-0.45f, 0.35f) })
            canvas.Fill(Shape.Circle(c + dx * r, c + dy * r, r * 0.09f), new Rgba(0.6f, 0.65f, 0.75f, 0.35f));
        canvas.Fill(Shape.Circle(c - r * 0.35f, c - r * 0.4f, r * 0.18f), new Rgba(1f, 1f, 1f, 0.8f));
        return canvas.Image;
    }

    /// <summary>
    /// The flag's pole with its knob, a dark rim round both so it stands out by night and by day. The pole's foot is
    /// the bottom centre of the picture.
    /// </summary>
    public static Image FlagPole(int width = 16, int height = 192)
    {
        var canvas = Canvas.Create("flag-pole", width, height);
        float pole = width * 0.5f;
        // Everything sits far enough inside the picture for its rim to fit.
        var stick = Shape.RoundedRect(pole - 2.5f, 7f, pole + 2.5f, height, 2.5f);
        var knob = Shape.Circle(pole, 8f, 4.5f);
        canvas.Fill(stick.Union(knob).Grown(RimWidth), Rim);
        canvas.Fill(stick, new Rgba(0.95f, 0.95f, 0.97f));
        canvas.Fill(knob, new Rgba(1f, 0.85f, 0.3f));
        return canvas.Image;
    }

    /// <summary>
    /// The flag's cloth, a red pennant with the same dark rim, its fixed edge on the left of the picture and its tip on
    /// the right: turned and stretched by the game to stream with the wind.
    /// </summary>
    public static Image FlagCloth(int width = 96, int height = 64)
    {
        var canvas = Canvas.Create("flag-cloth", width, height);
        // The tip is cut square: a sharp one would be too thin for its red to show inside the rim.
        var cloth = Shape.Polygon(new Vec2(4f, 5f), new Vec2(width - 10f, height * 0.5f - 7f), new Vec2(width - 10f, height * 0.5f + 7f),
            new Vec2(4f, height - 5f));
        canvas.Fill(cloth.Grown(RimWidth), Rim);
        canvas.Fill(cloth, (x, y) => Rgba.Lerp(FlagRed, Rgba.FromHex("#d62839"), (y - 5f) / (height - 10f)));
        return canvas.Image;
    }

    /// <summary>
    /// The ring drawn over the ball in play, whatever it wears: a dark line outside a white one, so its edge stands
    /// out 3:1 from any sky or ground (white from the dark ones, the dark line from the light ones).
    /// </summary>
    public static Image BallRim(int size = 64)
    {
        float c = size * 0.5f, outer = c - 0.5f;
        var canvas = Canvas.Create("ball-rim", size, size);
        canvas.Fill(Ring(c, outer, outer - RimWidth), Rim);
        canvas.Fill(Ring(c, outer - RimWidth, outer - 2f * RimWidth), Rgba.White);
        return canvas.Image;
    }

    /// <summary>The arrow's shaft: a rounded white bar, tinted by the game.</summary>
    public static Image ArrowBody(int width = 64, int height = 16)
    {
        var canvas = Canvas.Create("arrow-body", width, height);
        canvas.Fill(Shape.RoundedRect(0f, 2f, width, height - 2f, (height - 4f) * 0.5f), Rgba.White);
        return canvas.Image;
    }

    /// <summary>The arrow's head, pointing left (the shot goes against the drag).</summary>
    public static Image ArrowHead(int size = 48)
    {
        var canvas = Canvas.Create("arrow-head", size, size);
        canvas.Fill(Shape.Polygon(new Vec2(3f, size * 0.5f), new Vec2(size - 4f, 5f), new Vec2(size - 4f, size - 5f)), Rgba.White);
        return canvas.Image;
    }

    /// <summary>A white disc, tinted by the game: the dots of the last shot's path, the finger of the aiming hint.</summary>
    public static Image Dot(int size = 32)
    {
        float c = size * 0.5f;
        var canvas = Canvas.Create("dot", size, size);
        canvas.Fill(Shape.Circle(c, c, c - 1f), Rgba.White);
        return canvas.Image;
    }

    private static Shape Ring(float c, float outer, float inner) => new((x, y) =>
    {
        float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
        return MathF.Max(d - outer, inner - d);
    }, c - outer, c - outer, c + outer, c + outer);
}
