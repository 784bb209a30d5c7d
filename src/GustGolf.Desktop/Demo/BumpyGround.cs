namespace GustGolf.Desktop.Demo;

/// <summary>A strip of rolling ground as one outline, and the same outline as fill triangles.</summary>
internal static class BumpyGround
{
    /// <summary>
    /// The surface from left to right, then the two bottom corners: one closed outline for both the collider and
    /// the mesh. The surface is <paramref name="height"/> of x.
    /// </summary>
    public static Vec2[] Outline(float left, float right, float bottom, int segments, Func<float, float> height)
    {
        var points = new Vec2[segments + 3];
        for (int i = 0; i <= segments; i++)
        {
            float x = left + (right - left) * i / segments;
            points[i] = new Vec2(x, height(x));
        }
        points[segments + 1] = new Vec2(right, bottom);
        points[segments + 2] = new Vec2(left, bottom);
        return points;
    }

    /// <summary>Fills the outline column by column: each surface segment and the ground below it as two triangles.</summary>
    public static (Vec3[] Vertices, int[] Triangles) Fill(Vec2[] outline)
    {
        int surfacePoints = outline.Length - 2;
        float bottom = outline[^1].Y;
        var vertices = new Vec3[surfacePoints * 2];
        for (int i = 0; i < surfacePoints; i++)
        {
            vertices[2 * i] = new Vec3(outline[i].X, outline[i].Y, 0f);
            vertices[2 * i + 1] = new Vec3(outline[i].X, bottom, 0f);
        }
        var triangles = new int[(surfacePoints - 1) * 6];
        for (int i = 0; i < surfacePoints - 1; i++)
        {
            int top = 2 * i, under = top + 1, nextTop = top + 2, nextUnder = top + 3;
            triangles.AsSpan(i * 6, 6).SetValues(top, under, nextUnder, top, nextUnder, nextTop);
        }
        return (vertices, triangles);
    }

    private static void SetValues(this Span<int> span, int a, int b, int c, int d, int e, int f)
    {
        span[0] = a; span[1] = b; span[2] = c; span[3] = d; span[4] = e; span[5] = f;
    }
}
