using GustGolf.Engine.Maths;

namespace GustGolf.Game.Art;

/// <summary>A round fruit as a ball.</summary>
public static class FruitPatterns
{
    /// <summary>Wavy dark stripes from pole to pole on a light green rind, with a little stalk on top.</summary>
    public static SurfacePaint Watermelon()
    {
        var light = Rgba.FromHex("#8fd16f");
        var dark = Rgba.FromHex("#2e7d32");
        var stalk = Rgba.FromHex("#8a6a3b");
        return p =>
        {
            if (p.Y > 0.985f) return stalk;
            float around = MathF.Atan2(p.X, p.Z);
            float wobble = 1.6f * (SurfaceNoise.Fractal(p * 2.5f, 2, 41) - 0.5f);
            return MathF.Sin(around * 7f + wobble + p.Y * 1.5f) > 0.1f ? dark : light;
        };
    }
}
