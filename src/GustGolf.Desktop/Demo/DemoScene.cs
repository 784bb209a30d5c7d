using GustGolf.Desktop.Hosting;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;

namespace GustGolf.Desktop.Demo;

/// <summary>
/// The host's own scene, for checking the window without the game: balls dropping onto rolling ground under a
/// gradient sky, with a title and a button over it. It uses every kind of drawing the host does.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Half the visible height in world units: 16 by 9 of view.</summary>
    public const float CameraHalfHeight = 8f;

    public static GameSetup Setup { get; } = new("Gust Golf (demo)", Register, Name);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Compose);

    public static void Compose(Scene scene)
    {
        var camera = CreateCamera(scene);
        CreateSky(camera);
        CreateHills(scene);
        CreateGround(scene);
        CreateBalls(scene);
        CreatePollen(camera);
        DemoOverlay.Create(scene, camera);
    }

    private static Camera CreateCamera(Scene scene)
    {
        var camera = scene.Create("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraHalfHeight;
        camera.Background = Rgba.FromHex("#9fd3f5");
        return camera;
    }

    /// <summary>A gradient quad riding on the camera, a little larger than the view, far behind everything.</summary>
    private static void CreateSky(Camera camera)
    {
        var sky = camera.SceneObject.CreateChild("Sky", new Vec3(0f, 0f, 50f)).AddComponent<MeshRenderer>();
        float hw = camera.HalfWidth + 1f, hh = camera.OrthographicSize + 1f;
        sky.Mesh.SetVertices([new(-hw, -hh, 0f), new(hw, -hh, 0f), new(hw, hh, 0f), new(-hw, hh, 0f)]);
        sky.Mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        sky.Material = new Material("sky", MaterialShading.VerticalGradient);
        sky.Material.SetColor(Material.ColorProperty, Rgba.FromHex("#5aa9e6"));
        sky.Material.SetColor(Material.Color2Property, Rgba.FromHex("#e3f3ff"));
    }

    /// <summary>Pale hills between sky and ground, for depth; drawn only, nothing collides with them.</summary>
    private static void CreateHills(Scene scene)
    {
        var outline = BumpyGround.Outline(-7f, 7f, -9f, 28, static x => -1.3f + 1.4f * MathF.Sin(x * 0.45f + 2f));
        var hills = scene.Create("Hills", new Vec3(0f, 0f, 20f)).AddComponent<MeshRenderer>();
        var (vertices, triangles) = BumpyGround.Fill(outline);
        hills.Mesh.SetVertices(vertices);
        hills.Mesh.SetTriangles(triangles);
        hills.Material = new Material("hills") { Color = Rgba.FromHex("#a8d8b0") };
    }

    /// <summary>The ground: one outline, drawn as a filled gradient mesh and collided with as a polygon.</summary>
    private static void CreateGround(Scene scene)
    {
        var ground = scene.Create("Ground", new Vec3(0f, 0f, 5f));
        // A shallow valley with a few bumps in it, so the balls roll about and settle in view.
        var outline = BumpyGround.Outline(-6f, 6f, -9.5f, 48,
            static x => -3.8f + 0.09f * x * x + 0.35f * MathF.Sin(x * 1.7f + 0.4f) + 0.15f * MathF.Sin(x * 3.1f + 1.7f));
        var renderer = ground.AddComponent<MeshRenderer>();
        var (vertices, triangles) = BumpyGround.Fill(outline);
        renderer.Mesh.SetVertices(vertices);
        renderer.Mesh.SetTriangles(triangles);
        renderer.Material = new Material("ground", MaterialShading.VerticalGradient);
        renderer.Material.SetColor(Material.ColorProperty, Rgba.FromHex("#5dbb63"));
        renderer.Material.SetColor(Material.Color2Property, Rgba.FromHex("#2f7d46"));
        var collider = ground.AddComponent<PolygonCollider>();
        collider.SharedMaterial = new PhysicsMaterial(friction: 0.6f, bounciness: 0.3f);
        collider.SetPath(outline);
    }

    private static void CreateBalls(Scene scene)
    {
        var sprite = new Sprite(DemoArt.Ball(), new Vec2(0.9f, 0.9f));
        var bounce = new PhysicsMaterial(friction: 0.3f, bounciness: 0.45f);
        Rgba[] tints = [Rgba.White, Rgba.FromHex("#ffd166"), Rgba.FromHex("#ef476f"), Rgba.FromHex("#06d6a0"), Rgba.FromHex("#8ecae6")];
        for (int i = 0; i < tints.Length; i++)
        {
            var ball = scene.Create($"Ball {i}", new Vec3(-3f + 1.5f * i, 1.5f + 1.2f * (i % 3), 2f));
            ball.AddComponent<SpriteRenderer>().Sprite = sprite;
            ball.GetComponent<SpriteRenderer>()!.Color = tints[i];
            var body = ball.AddComponent<RigidBody>();
            body.Kind = BodyKind.Dynamic;
            body.Mass = 0.5f;
            var circle = ball.AddComponent<CircleCollider>();
            circle.Radius = 0.45f;
            circle.SharedMaterial = bounce;
            if (i == 2) AddTrail(ball);
        }
    }

    private static void AddTrail(SceneObject ball)
    {
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Time = 0.8f;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0.05f;
        trail.StartColor = Rgba.White.WithAlpha(0.6f);
        trail.EndColor = Rgba.White.WithAlpha(0f);
    }

    /// <summary>Motes drifting on the wind across the whole view, between the hills and the ground.</summary>
    private static void CreatePollen(Camera camera)
    {
        var pollen = camera.SceneObject.CreateChild("Pollen", new Vec3(0f, 0f, 10f)).AddComponent<ParticleSystem>();
        pollen.SpawnSize = new Vec2(2f * camera.HalfWidth + 2f, 2f * camera.OrthographicSize);
        pollen.StartSize = 0.18f;
        pollen.StartLifetime = 10f;
        pollen.EmissionRate = 3f;
        pollen.StartColor = Rgba.White.WithAlpha(0.75f);
        pollen.VelocityX = (0.4f, 1.4f);
        pollen.VelocityY = (-0.3f, 0.3f);
        pollen.Emit(30);
    }
}
