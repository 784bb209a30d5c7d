namespace GustGolf.Engine.Rendering;

/// <summary>Triangles over a vertex list in the owner's local space, drawn filled with its renderer's material.</summary>
public sealed class Mesh
{
    private Vec3[] _vertices = [];
    private int[] _triangles = [];

    public IReadOnlyList<Vec3> Vertices => _vertices;
    public IReadOnlyList<int> Triangles => _triangles;

    /// <summary>Axis-aligned bounds in local space, as of the last <see cref="RecalculateBounds"/>.</summary>
    public (Vec3 Min, Vec3 Max) Bounds { get; private set; }

    /// <summary>Hint that the mesh is rewritten often, so hosts keep it in dynamic buffers.</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>Bumped whenever the geometry changes, so hosts know to re-upload.</summary>
    public int Version { get; private set; }

    public void MarkDynamic() => IsDynamic = true;

    /// <summary>Copies the vertices in: later changes to the caller's array reach the mesh only through another call.</summary>
    public void SetVertices(Vec3[] vertices)
    {
        if (_vertices.Length != vertices.Length) _vertices = new Vec3[vertices.Length];
        Array.Copy(vertices, _vertices, vertices.Length);
        Version++;
    }

    public void SetTriangles(int[] triangles)
    {
        _triangles = triangles;
        Version++;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vec3.Min(min, v);
            max = Vec3.Max(max, v);
        }
        Bounds = (min, max);
    }
}
