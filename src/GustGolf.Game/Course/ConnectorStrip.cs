using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Course;

/// <summary>A passive copy of the strip finished last, kept behind the play strips so that terrain does not vanish at once.</summary>
public sealed class ConnectorStrip : Behaviour
{
    public Vec3[] vertices = [];
    public StripOne? stripOne;
    public StripTwo? stripTwo;
    public GroundManager? course;
    public Mesh? mesh;
    public PolygonCollider? outlineCollider;

    private readonly StripGeometry _geometry = new();
    private MeshRenderer? _renderer;

    protected override void Start()
    {
        var t = GameManager.Instance!;
        vertices = new Vec3[t.surfacePointCount + 2 * t.cupSidePointCount + 3];
        stripOne = Runtime.FindWithTag(GameTags.Ground1)!.GetComponent<StripOne>();
        stripTwo = Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<StripTwo>();
        course = Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>();
        _renderer = SceneObject.GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        mesh = _renderer.Mesh;
        outlineCollider = SceneObject.AddComponent<PolygonCollider>();
    }

    /// <summary>Becomes a copy of the strip whose hole was completed last, at its place, behind the play strips.</summary>
    public void Generate()
    {
        GroundStrip source = course!.currentGround == 1 ? stripTwo! : stripOne!;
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
