namespace GustGolf.Game.Course;

/// <summary>The collider outline and the triangle fan of a strip's vertex array.</summary>
public static class StripGeometry
{
    /// <summary>
    /// The outline (x, y of every vertex in index order) and a fan from the bottom-left corner over it:
    /// triangle k = (k, k + 1, N + 2) for k = 0 … N, with N + 3 vertices.
    /// </summary>
    public static (Vec2[] Outline, int[] Triangles) Build(Vec3[] vertices)
    {
        int n = vertices.Length - 3;
        var outline = new Vec2[vertices.Length];
        for (int k = 0; k < vertices.Length; k++) outline[k] = new Vec2(vertices[k].X, vertices[k].Y);
        var triangles = new int[3 * n + 3];
        for (int k = 0; k <= n; k++)
        {
            triangles[3 * k] = k;
            triangles[3 * k + 1] = k + 1;
            triangles[3 * k + 2] = n + 2;
        }
        return (outline, triangles);
    }
}
