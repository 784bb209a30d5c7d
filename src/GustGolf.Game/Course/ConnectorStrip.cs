using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Course;

/// <summary>A passive copy of the strip finished last, kept behind the play strips so that terrain does not vanish at once.</summary>
public sealed class ConnectorStrip : Behaviour
{
    /// <summary>The outline shown: the very array of the strip copied last (shared, not duplicated).</summary>
    public Vec3[] vertices { get; private set; } = [];

    /// <summary>The mesh of the copy, added at start-up.</summary>
    public Mesh? mesh { get; private set; }

    /// <summary>The collider of the copy, added at start-up.</summary>
    public PolygonCollider? outlineCollider { get; private set; }

    private StripOne? _stripOne;
    private StripTwo? _stripTwo;
    private GroundManager? _course;
    private readonly StripGeometry _geometry = new();
    private MeshRenderer? _renderer;

    protected override void Start()
    {
        var t = GameManager.Instance!;
        vertices = new Vec3[t.surfacePointCount + 2 * t.cupSidePointCount + 3];
        _stripOne = Runtime.FindWithTag(GameTags.Ground1)!.GetComponent<StripOne>();
        _stripTwo = Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<StripTwo>();
        _course = Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>();
        _renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        mesh = _renderer.Mesh;
        outlineCollider = SceneObject.AddComponent<PolygonCollider>();
    }

    /// <summary>Becomes a copy of the strip whose hole was completed last, at its place, behind the play strips.</summary>
    public void Generate()
    {
        GroundStrip source = _course!.currentGround == 1 ? _stripTwo! : _stripOne!;
        var p = source.Transform.Position;
        Transform.Position = new Vec3(p.X, p.Y, 10f);
        vertices = source.vertices;
        _geometry.Build(vertices);
        mesh!.SetVertices(vertices);
        mesh.SetTriangles(_geometry.Triangles);
        outlineCollider!.SetPath(_geometry.Outline);
        if (GameManager.Instance!.spriteMaterial is { } m) _renderer!.Material = m;
        mesh.RecalculateBounds();
    }
}
