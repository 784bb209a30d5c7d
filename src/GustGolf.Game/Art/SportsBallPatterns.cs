using GustGolf.Engine.Maths;
using static GustGolf.Game.Art.SurfaceShapes;

namespace GustGolf.Game.Art;

/// <summary>Surfaces of balls from other games: the golf ball itself, football, basketball, tennis and the eight ball.</summary>
public static class SportsBallPatterns
{
    private static readonly float Phi = (1f + MathF.Sqrt(5f)) * 0.5f;

    /// <summary>White with even dimples and a small red maker's mark on the front.</summary>
    public static SurfacePaint Golf()
    {
        var white = Rgba.FromHex("#f5f6f8");
        var dimple = Rgba.FromHex("#d9dce3");
        var mark = Rgba.FromHex("#e63946");
        var dimples = Spread(120);
        float inside = MathF.Cos(0.105f);
        return p =>
        {
            if (p.Z > 0f && (OnSegment(p.X, p.Y, new(-0.2f, -0.02f), new(0.12f, 0.1f), 0.035f)
                             || OnSegment(p.X, p.Y, new(-0.12f, -0.12f), new(0.2f, 0f), 0.035f)))
                return mark;
            foreach (var d in dimples)
                if (Vector3.Dot(p, d) >= inside) return dimple;
            return white;
        };
    }

    /// <summary>Black pentagons among white hexagons, a pentagon facing the front: the classic stitched football.</summary>
    public static SurfacePaint Football()
    {
        // The faces of a truncated icosahedron: pentagons over the icosahedron's corners, hexagons over its faces.
        // A point belongs to the face its ray from the centre meets first; the pentagons lie a little further out.
        const float pentagonDistance = 2.3274f, hexagonDistance = 2.2673f;
        var turn = Turn(Vector3.Normalize(new Vector3(0f, 1f, Phi)), Vector3.UnitZ);
        var pentagons = Normalised(IcosahedronCorners(), turn);
        var hexagons = Normalised(DodecahedronCorners(), turn);
        var black = Rgba.FromHex("#22252f");
        var white = Rgba.FromHex("#f7f7f4");
        var seam = Rgba.FromHex("#a3a9b4");
        return p =>
        {
            float best = float.MinValue, second = float.MinValue;
            bool pentagon = false;
            Consider(p, pentagons, pentagonDistance, true, ref best, ref second, ref pentagon);
            Consider(p, hexagons, hexagonDistance, false, ref best, ref second, ref pentagon);
            if (best - second < 0.006f) return seam;
            return pentagon ? black : white;
        };
    }

    /// <summary>Pebbled orange with black seams: a cross through the front and a curve down either side.</summary>
    public static SurfacePaint Basketball()
    {
        var orange = Rgba.FromHex("#ee7f2d");
        var seam = Rgba.FromHex("#2d1a10");
        const float w = 0.028f;
        return p =>
        {
            if (MathF.Abs(p.Y) < w || MathF.Abs(p.X) < w || MathF.Abs(MathF.Abs(p.X) - 0.7f - 0.12f * p.Y * p.Y) < w) return seam;
            float pebble = SurfaceNoise.Value(p * 28f, 7);
            return Rgba.Lerp(orange, orange * new Rgba(0.86f, 0.84f, 0.84f), pebble * 0.6f);
        };
    }

    /// <summary>Fuzzy yellow-green felt with the white seam that winds round it like a saddle.</summary>
    public static SurfacePaint Tennis()
    {
        var felt = Rgba.FromHex("#d5ea34");
        var seam = Rgba.FromHex("#fbfbf2");
        // Tipped so that the front shows the seam curling round one end of a lobe, as tennis balls are pictured.
        var tip = Quaternion.CreateFromYawPitchRoll(1.1f, 0.35f, 0.5f);
        return surface =>
        {
            var p = Vector3.Transform(surface, tip);
            // The seam is where the ball meets a saddle surface, x² − y² = 0.9 z: one closed curve winding round it.
            float g = p.X * p.X - p.Y * p.Y - 0.9f * p.Z;
            float slope = MathF.Sqrt(4f * p.X * p.X + 4f * p.Y * p.Y + 0.81f);
            if (MathF.Abs(g) < 0.05f * slope) return seam;
            float fuzz = SurfaceNoise.Fractal(p * 20f, 2, 3);
            return Rgba.Lerp(felt, felt * new Rgba(0.82f, 0.88f, 0.7f), fuzz * 0.7f);
        };
    }

    /// <summary>Glossy black with the white spot and its 8 on the front.</summary>
    public static SurfacePaint EightBall()
    {
        var black = Rgba.FromHex("#17181f");
        var white = Rgba.FromHex("#fbfbf8");
        return p =>
        {
            if (!InCap(p, Vector3.UnitZ, 0.52f)) return black;
            bool eight = OnRing(p.X, p.Y, 0f, 0.105f, 0.085f, 0.03f) || OnRing(p.X, p.Y, 0f, -0.095f, 0.105f, 0.032f);
            return eight ? black : white;
        };
    }

    private static void Consider(Vector3 p, Vector3[] centres, float distance, bool isPentagon, ref float best, ref float second,
        ref bool pentagon)
    {
        foreach (var c in centres)
        {
            float score = Vector3.Dot(p, c) / distance;
            if (score > best)
            {
                second = best;
                best = score;
                pentagon = isPentagon;
            }
            else if (score > second)
            {
                second = score;
            }
        }
    }

    private static Vector3[] Normalised(List<Vector3> points, Quaternion turn) =>
        points.Select(v => Vector3.Transform(Vector3.Normalize(v), turn)).ToArray();

    private static List<Vector3> IcosahedronCorners()
    {
        var corners = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -Phi, Phi })
            {
                corners.Add(new Vector3(0f, a, b));
                corners.Add(new Vector3(a, b, 0f));
                corners.Add(new Vector3(b, 0f, a));
            }
        return corners;
    }

    private static List<Vector3> DodecahedronCorners()
    {
        var corners = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -1f, 1f })
            {
                foreach (float c in new[] { -1f, 1f }) corners.Add(new Vector3(a, b, c));
                corners.Add(new Vector3(a / Phi, 0f, b * Phi));
                corners.Add(new Vector3(0f, b * Phi, a / Phi));
                corners.Add(new Vector3(b * Phi, a / Phi, 0f));
            }
        return corners;
    }
}
