using GustGolf.Engine.Maths;
using static GustGolf.Game.Art.SurfaceShapes;

namespace GustGolf.Game.Art;

/// <summary>Balls with a face on the front and the back of a head behind, so a turn shows which way they look.</summary>
public static class FacePatterns
{
    /// <summary>A beaming yellow face; a sticking plaster on the back of its head.</summary>
    public static SurfacePaint Smiley()
    {
        var yellow = Rgba.FromHex("#ffd23f");
        var ink = Rgba.FromHex("#3a2716");
        var blush = Rgba.FromHex("#ff9f6e");
        var plaster = Rgba.FromHex("#f2c7a0");
        var pad = Rgba.FromHex("#e3ab7e");
        return p =>
        {
            if (p.Z > 0f)
            {
                if (InEllipse(p.X, p.Y, -0.28f, 0.2f, 0.085f, 0.14f) || InEllipse(p.X, p.Y, 0.28f, 0.2f, 0.085f, 0.14f)) return ink;
                if (p.Y < -0.02f && OnRing(p.X, p.Y, 0f, 0.12f, 0.5f, 0.045f) && MathF.Abs(p.X) < 0.42f) return ink;
                if (InEllipse(p.X, p.Y, -0.5f, -0.08f, 0.11f, 0.07f) || InEllipse(p.X, p.Y, 0.5f, -0.08f, 0.11f, 0.07f)) return blush;
                return yellow;
            }
            // Looking at the back, the viewer's right is the ball's −x.
            float u = -p.X, v = p.Y;
            if (InEllipse(u, v, 0.1f, 0.38f, 0.1f, 0.07f, 0.5f)) return pad;
            if (InEllipse(u, v, 0.1f, 0.38f, 0.3f, 0.09f, 0.5f)) return plaster;
            return yellow;
        };
    }

    /// <summary>A panda's face with its dark eye patches; the round black ears show from both sides.</summary>
    public static SurfacePaint Panda()
    {
        var fur = Rgba.FromHex("#f7f6f2");
        var black = Rgba.FromHex("#24242b");
        var shine = Rgba.FromHex("#ffffff");
        var nose = Rgba.FromHex("#2f2f38");
        var leftEar = Vector3.Normalize(new Vector3(-0.6f, 0.76f, 0.1f));
        var rightEar = Vector3.Normalize(new Vector3(0.6f, 0.76f, 0.1f));
        return p =>
        {
            if (InCap(p, leftEar, 0.3f) || InCap(p, rightEar, 0.3f)) return black;
            if (p.Z <= 0f) return fur;
            if (Eye(p, 0.02f, -0.018f, 0.022f)) return shine;
            if (Eye(p, 0.045f, 0f, 0f)) return black;
            if (Eye(p, 0.075f, 0f, 0f)) return shine;
            if (InEllipse(p.X, p.Y, -0.28f, 0.06f, 0.17f, 0.24f, 0.6f) || InEllipse(p.X, p.Y, 0.28f, 0.06f, 0.17f, 0.24f, -0.6f)) return black;
            if (InEllipse(p.X, p.Y, 0f, -0.14f, 0.1f, 0.065f)) return nose;
            if (p.Y < -0.2f && (OnRing(p.X, p.Y, -0.07f, -0.2f, 0.07f, 0.018f) || OnRing(p.X, p.Y, 0.07f, -0.2f, 0.07f, 0.018f))) return nose;
            return fur;
        };
    }

    // Both eyes at once: a round spot of the given size, moved by (du, dv) from each eye's middle.
    private static bool Eye(Vector3 p, float radius, float du, float dv) =>
        InEllipse(p.X, p.Y, -0.25f + du, 0.1f + dv, radius, radius) || InEllipse(p.X, p.Y, 0.25f + du, 0.1f + dv, radius, radius);
}
