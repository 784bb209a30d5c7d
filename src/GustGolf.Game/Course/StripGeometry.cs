namespace GustGolf.Game.Course;

/// <summary>
/// The collider outline and the triangle fan of a strip's vertex array, kept from build to build: hole after hole has
/// as many vertices, so nothing is made anew.
/// </summary>
public sealed class StripGeometry
{
    /// <summary>The x, y of every vertex in index order.</summary>
    public Vec2[] Outline { get; private set; } = [];

    /// <summary>
    /// A fan from the bottom-left corner over the outline: triangle k = (k, k + 1, N + 2) for k = 0 … N, with N + 3
    /// vertices. It depends on the vertex count alone and is made again only when that changes, so a mesh may keep it.
    /// </summary>
    public int[] Triangles { get; private set; } = [];

    public void Build(Vec3[] vertices)
    {
        if (Outline.Length != vertices.Length) Outline = new Vec2[vertices.Length];
        for (int k = 0; k < vertices.Length; k++) Outline[k] = new Vec2(vertices[k].X, vertices[k].Y);
        int n = vertices.Length - 3;
        if (Triangles.Length == 3 * n + 3) return;
        var triangles = new int[3 * n + 3];
        for (int k = 0; k <= n; k++)
        {
            triangles[3 * k] = k;
            triangles[3 * k + 1] = k + 1;
            triangles[3 * k + 2] = n + 2;
        }
        Triangles = triangles;
    }
}
