/*
 * Builds three surface painters, closures that turn a point on the unit sphere into an unlit
 * colour. Palettes and the crater table are worked out once per factory call, then only read by
 * the closure, which SphereArt runs for each pixel corner on the ball before adding light.
 * Patterns come from the 3D point, so front and back differ without a seam.
 */
using GustGolf.Engine.Maths;
using static GustGolf.Game.Art.SurfaceShapes;

namespace GustGolf.Game.Art;

/// <summary>Worlds as balls: every side of them differs, so a turn shows new land, craters or storms.</summary>
public static class PlanetPatterns
{
    /// <summary>Blue seas, green and sandy continents, white ice caps and a few clouds.</summary>
    public static SurfacePaint Earth()
    {
        var sea = Rgba.FromHex("#2f86d6");
        var deep = Rgba.FromHex("#1f63b0");
        var green = Rgba.FromHex("#5cb85c");
        var sand = Rgba.FromHex("#d6bd72");
        var ice = Rgba.FromHex("#f4f8fb");
        return p =>
        {
            float land = SurfaceNoise.Fractal(p * 1.9f + new Vector3(3.1f, 0f, 1.7f), 4, 11);
            float cloud = SurfaceNoise.Fractal(p * 3.4f + new Vector3(0f, 5f, 0f), 3, 23);
            Rgba c;
            if (MathF.Abs(p.Y) > 0.84f + 0.12f * cloud) c = ice;
            else if (land > 0.53f) c = land > 0.6f && MathF.Abs(p.Y) < 0.4f ? sand : green;
            else c = Rgba.Lerp(deep, sea, Math.Clamp((land - 0.3f) / 0.23f, 0f, 1f));
            return cloud > 0.63f ? Rgba.Lerp(c, ice, 0.75f) : c;
        };
    }

    /// <summary>Dusty grey with darker seas and scattered craters.</summary>
    public static SurfacePaint Moon()
    {
        var dust = Rgba.FromHex("#c3c6cd");
        var mare = Rgba.FromHex("#8f939d");
        var rim = Rgba.FromHex("#d6d8de");
        var craters = Spread(26);
        var sizes = new float[craters.Length];
        // Angular radii in radians, cycling through 0.07, 0.13, 0.19, 0.10 and 0.16.
        for (int i = 0; i < sizes.Length; i++) sizes[i] = 0.07f + 0.12f * (i * 7 % 5) / 4f;
        return p =>
        {
            float patch = SurfaceNoise.Fractal(p * 1.6f, 3, 5);
            var c = Rgba.Lerp(dust, mare, Math.Clamp((patch - 0.45f) * 4f, 0f, 1f));
            for (int i = 0; i < craters.Length; i++)
            {
                float cos = Vector3.Dot(p, craters[i]);
                // Cosine falls as the angle grows, so a smaller value means outside the rim, which
                // reaches 1.2 radii. Where craters overlap, the earliest in the array wins.
                if (cos < MathF.Cos(sizes[i] * 1.2f)) continue;
                return cos >= MathF.Cos(sizes[i]) ? c * new Rgba(0.84f, 0.84f, 0.86f) : rim;
            }
            return c;
        };
    }

    /// <summary>Cream and brown cloud bands; the great red storm is on the front only.</summary>
    public static SurfacePaint Jupiter()
    {
        Rgba[] bands = [Rgba.FromHex("#f3e2c3"), Rgba.FromHex("#d9ad7c"), Rgba.FromHex("#b5774d"), Rgba.FromHex("#e8c89a")];
        var storm = Rgba.FromHex("#c8553d");
        var stormEdge = Rgba.FromHex("#e9a27a");
        return p =>
        {
            // X and Y are the same on both halves, so the Z test keeps the storm off the back.
            if (p.Z > 0f && InEllipse(p.X, p.Y, 0.3f, -0.3f, 0.2f, 0.12f)) return InEllipse(p.X, p.Y, 0.3f, -0.3f, 0.15f, 0.08f) ? storm : stormEdge;
            float t = p.Y * 4.2f + 0.5f * (SurfaceNoise.Fractal(p * 3f, 3, 17) - 0.5f) + 4f;
            int band = (int)MathF.Floor(t);
            float f = t - band;
            // The double remainder keeps the index valid below zero: band -1 gives 3.
            var a = bands[(band % bands.Length + bands.Length) % bands.Length];
            var b = bands[((band + 1) % bands.Length + bands.Length) % bands.Length];
            // Blends only over a band's last quarter: f = 0.9 gives 0.6.
            return Rgba.Lerp(a, b, MathF.Max(0f, f - 0.75f) * 4f);
        };
    }
}
