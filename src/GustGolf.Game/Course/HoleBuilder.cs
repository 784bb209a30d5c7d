using GustGolf.Engine.Maths;
using GustGolf.Game.Flow;
using GustGolf.Game.Seeds;

namespace GustGolf.Game.Course;

/// <summary>Writes a hole into a strip's vertex array: tee, drawn surface, the cup and the deep body's corners.</summary>
internal static class HoleBuilder
{
    /// <summary>
    /// The full build: wind, cup position, tee, surface, cup with walls, corners. With <paramref name="finished"/> given,
    /// the surface up to the near lip repeats the finished strip's surface after its cup.
    /// </summary>
    public static void BuildFull(GroundStrip strip, Vec3 t0, Vec3 t1, GroundStrip? finished)
    {
        var t = GameManager.Of(strip.Runtime)!;
        var rng = RunSeed.Of(strip.Runtime).Course;
        strip.course!.Wind = DrawWind(t, rng);
        int l = t.surfacePointCount, c = t.cupSidePointCount, n = l + 2 * c;
        int s = rng.Range(l / 2 + 1, l);
        strip.SetCupIndices(s, c, n);
        var v = strip.vertices;
        FillTeeAndSurface(v, t, strip.Width, rng, t0, t1, s, finished);
        CutCupWithWalls(strip, t, s, c);
        SetCorners(v, t, strip.Width, n);
        strip.Runtime.Notes.Add("hole built");
    }

    /// <summary>The placeholder first strip: no wind, a cup without walls, lip indices kept on the floor.</summary>
    public static void BuildSimplified(GroundStrip strip, Vec3 t0, Vec3 t1)
    {
        var t = GameManager.Of(strip.Runtime)!;
        var rng = RunSeed.Of(strip.Runtime).Course;
        int l = t.surfacePointCount, c = t.cupSidePointCount, n = l + 2 * c;
        int s = rng.Range(l / 2, l - 1);
        strip.SetCupIndices(s, c, n);
        var v = strip.vertices;
        FillTeeAndSurface(v, t, strip.Width, rng, t0, t1, s, finished: null);
        int m = s + c;
        float spacing = t.holeWidth / (2 * c);
        v[m] = v[s] + new Vec3(t.holeWidth * 0.5f, -t.holeHeight, 0f);
        for (int i = s + 1; i <= m - 1; i++)
        {
            float d = spacing * (m - i);
            v[i] = v[m] + new Vec3(-d, strip.cupCurvature * d * d, 0f);
        }
        for (int j = m + 1; j <= s + 2 * c; j++)
        {
            float d = spacing * (j - m);
            v[j] = v[m] + new Vec3(d, strip.cupCurvature * d * d, 0f);
        }
        SetCorners(v, t, strip.Width, n);
    }

    /// <summary>
    /// Tee, then drawn heights (offsets from the tee's height) at every column; the cup's indices hold the near lip
    /// until the cup is cut. A finished strip's surface after its cup is repeated up to the new near lip.
    /// </summary>
    private static void FillTeeAndSurface(Vec3[] v, GameManager t, float width, RandomSource rng, Vec3 t0, Vec3 t1, int s, GroundStrip? finished)
    {
        int c = t.cupSidePointCount, n = t.surfacePointCount + 2 * c;
        float step = width / (t.surfacePointCount - 1);
        v[0] = t0;
        v[1] = t1;
        for (int i = 2; i <= n - 1; i++)
        {
            if (i <= s)
            {
                v[i] = v[0] + new Vec3(step * (i - 1), rng.Range(t.minSlope, t.maxSlope), 0f);
                if (finished is not null && i <= finished.endPoint - finished.endHolePoint + 1)
                    v[i] = new Vec3(v[i].X, finished.vertices[finished.endHolePoint + i - 1].Y, 0f);
            }
            else if (i <= s + 2 * c)
            {
                v[i] = v[s];
            }
            else
            {
                v[i] = v[0] + new Vec3(step * (i - 1 - 2 * c), rng.Range(t.minSlope, t.maxSlope), 0f);
            }
        }
    }

    /// <summary>Half the holes are calm; the others blow either way with a magnitude in the tuning's bounds.</summary>
    internal static float DrawWind(GameManager t, RandomSource rng)
    {
        int sign = rng.Range(0, 2);
        int calm = rng.Range(0, 2);
        if (calm != 0) return 0f;
        float magnitude = rng.Range(t.minWindForce, t.maxWindForce);
        return sign != 0 ? -magnitude : magnitude;
    }

    private static void CutCupWithWalls(GroundStrip strip, GameManager t, int s, int c)
    {
        var v = strip.vertices;
        int m = s + c;
        float spacing = t.holeWidth / (2 * c);
        v[m] = v[s] + new Vec3(t.holeWidth * 0.5f, -t.holeHeight, 0f);
        v[s + 1] = v[s] + new Vec3(0f, -t.holeHeight * 0.5f, 0f);
        for (int i = s + 2; i <= m - 1; i++)
        {
            float d = spacing * (m - i + 1);
            v[i] = v[m] + new Vec3(-d, strip.cupCurvature * d * d, 0f);
        }
        for (int j = m + 1; j <= s + 2 * c; j++)
        {
            float d = spacing * (j - m + 1);
            v[j] = v[m] + new Vec3(d, strip.cupCurvature * d * d, 0f);
        }
        v[s + 2 * c] = v[s] + new Vec3(t.holeWidth, 0f, 0f);
    }

    private static void SetCorners(Vec3[] v, GameManager t, float width, int n)
    {
        v[n] = v[0] + new Vec3(width, 0f, 0f);
        v[n + 1] = v[0] + new Vec3(width, -t.groundDepth, 0f);
        v[n + 2] = v[0] + new Vec3(0f, -t.groundDepth, 0f);
    }
}
