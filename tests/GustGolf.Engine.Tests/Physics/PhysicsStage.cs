using GustGolf.Engine.Hosting;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Tests.Physics;

/// <summary>A headless runtime with helpers to put ground and balls in its physics world and step it exactly.</summary>
internal sealed class PhysicsStage
{
    public const float Step = 0.02f;

    /// <summary>A flat slab whose top runs along y = 0 from x = −50 to 50.</summary>
    public static readonly Vec2[] FlatGround = [new(-50f, 0f), new(50f, 0f), new(50f, -10f), new(-50f, -10f)];

    public PhysicsStage(Vec2? gravity = null)
    {
        Runtime = new HeadlessHost().Runtime;
        Physics.Gravity = gravity ?? new Vec2(0f, -9.81f);
    }

    /// <summary>The layers the stage puts its ground and its balls on; <see cref="EmptyLayer"/> holds nothing.</summary>
    public const int GroundLayer = 8, BallLayer = 9, EmptyLayer = 5;

    public Runtime Runtime { get; }
    public PhysicsWorld Physics => Runtime.Physics;

    public PolygonCollider Ground(Vec2[] outline, Vec2 at = default, int layer = GroundLayer, PhysicsMaterial? material = null)
    {
        var obj = Runtime.CreateObject("ground");
        obj.Layer = layer;
        obj.Transform.Position = new Vec3(at, 0f);
        var collider = obj.AddComponent<PolygonCollider>();
        collider.SharedMaterial = material;
        collider.SetPath(outline);
        return collider;
    }

    public RigidBody Ball(Vec2 at, float radius = 0.1f, float mass = 1f, PhysicsMaterial? material = null, float z = 5f)
    {
        var obj = Runtime.CreateObject("ball");
        obj.Layer = BallLayer;
        obj.Transform.Position = new Vec3(at, z);
        var body = obj.AddComponent<RigidBody>();
        body.Mass = mass;
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.SharedMaterial = material;
        return body;
    }

    public CircleCollider Disc(Vec2 at, float radius, int layer)
    {
        var obj = Runtime.CreateObject("disc");
        obj.Layer = layer;
        obj.Transform.Position = new Vec3(at, 0f);
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Tick(Step);
    }

    public static Vec2 Planar(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
