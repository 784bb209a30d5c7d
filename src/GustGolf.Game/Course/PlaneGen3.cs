using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Course;

/// <summary>A passive copy of the strip finished last, kept behind the play strips so that terrain does not vanish at once.</summary>
public sealed class PlaneGen3 : Behaviour
{
    public Vec3[] vertices = [];
    public PlaneGen1? g1;
    public PlaneGen2? g2;
    public GroundManager? gManager;
    public Mesh? mesh;
    public PolygonCollider? pCollider;

    private readonly StripGeometry _geometry = new();
    private MeshRenderer? _renderer;

    protected override void Start()
    {
        var t = GameManager.Instance!;
        vertices = new Vec3[t.levelComplicated + 2 * t.complicatedOfHole + 3];
        g1 = Runtime.FindWithTag(GameTags.Ground1)!.GetComponent<PlaneGen1>();
        g2 = Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<PlaneGen2>();
        gManager = Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>();
        _renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        mesh = _renderer.Mesh;
        pCollider = SceneObject.AddComponent<PolygonCollider>();
    }

    /// <summary>Becomes a copy of the strip whose hole was completed last, at its place, behind the play strips.</summary>
    public void Generate()
    {
        GroundStrip source = gManager!.currentGround == 1 ? g2! : g1!;
        var p = source.Transform.Position;
        Transform.Position = new Vec3(p.X, p.Y, 10f);
        vertices = source.vertices;
        _geometry.Build(vertices);
        mesh!.SetVertices(vertices);
        mesh.SetTriangles(_geometry.Triangles);
        pCollider!.SetPath(_geometry.Outline);
        if (GameManager.Instance!.spriteMaterial is { } m) _renderer!.Material = m;
        mesh.RecalculateBounds();
    }
}
