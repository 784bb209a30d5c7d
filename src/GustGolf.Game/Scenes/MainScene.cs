/*
 * Builds the play scene in code and connects its parts, after which the added components do the
 * work. Compose sets gravity, begins the run's seed and makes the managers, then passes one
 * GameManager through helpers that create the flag, course, ball, arrows and camera and store
 * references on it. What one helper returns feeds a later one: the course registry goes to the
 * camera, the ball to the dots, and the camera and sky to MainScenery. The order therefore
 * matters, as the last steps read fields that the earlier ones have filled.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Art;
using GustGolf.Game.Ball;
using GustGolf.Game.Camera;
using GustGolf.Game.Characters;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Game.Runs;
using GustGolf.Game.Scenery;
using GustGolf.Game.Seeds;
using GustGolf.Game.Ui;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Scenes;

/// <summary>The play scene, "Main": the course, the ball, the camera and the long-lived managers, with their authored values.</summary>
public static class MainScene
{
    public const string Name = SceneNames.Main;

    /// <summary>Half the visible height: wide enough a view for the course (over 45 units) and a ball that reads at phone size.</summary>
    public const float CameraHalfHeight = 42f;
    /// <summary>
    /// The collider, its offset, the picture, the spin and the trail width all derive from this, so
    /// the ball can be resized here without its parts drifting apart.
    /// </summary>
    public const float BallRadius = 1f;
    public const float BallMass = 2f;
    public static readonly Vec2 Gravity = new(0f, -20f);

    /// <summary>
    /// Fits the Action&lt;Scene&gt; under which GameScenes registers the scene; a method with a
    /// second parameter would not convert to it, even if that parameter were optional.
    /// </summary>
    public static void Compose(Scene scene) => Compose(scene, authorTuning: true);

    /// <summary>The scene; without <paramref name="authorTuning"/> the course keeps the tuning record's construction defaults.</summary>
    public static void Compose(Scene scene, bool authorTuning)
    {
        scene.Runtime.Physics.Gravity = Gravity;
        // Comes before any object is created, so whatever reads the seed during composition sees
        // the new run's.
        RunSeed.Of(scene.Runtime).BeginRun(scene.Runtime);
        LongLivedManagers.Create(scene);
        var game = CreateGameManager(scene);
        game.SceneObject.AddComponent<BestRunKeeper>();
        // Must come before MainScenery.Compose, which sizes the cup's sparks from holeWidth: 3.2 *
        // 0.6 = 1.92 units wide.
        if (authorTuning) AuthorTuning(game);
        var flag = CreateFlag(scene);
        game.flag = flag;
        var registry = CreateCourse(scene);
        var ball = CreateBall(scene, game);
        CreateArrows(scene, game);
        var (cameraObject, sky) = CreateCamera(scene, game, registry);
        // After the camera: finding the main camera walks the objects from the first, and the dots are many.
        CreatePreviousShotDots(scene, ball);
        game.playerController = ball.GetComponent<PlayerController>();
        var screens = MainScreens.Compose(scene);
        // "Look" must match the child's name in CreateBall, and that child must carry both the
        // sprite and the trail.
        var look = ball.Transform.Find("Look")!.SceneObject;
        MainScenery.Compose(scene, cameraObject, game, look.GetComponent<SpriteRenderer>()!, look.GetComponent<TrailRenderer>()!, sky, screens);
    }

    private static GameManager CreateGameManager(Scene scene)
    {
        var manager = scene.Create("GameManager");
        var game = manager.AddComponent<GameManager>();
        manager.AddComponent<DailyBest>();
        manager.AddComponent<RunTally>();
        manager.AddComponent<DailyRecord>();
        game.flagBelowCup = 0f;
        game.groundMask = GameLayers.GroundMask;
        game.shotColor = new Rgba(1f, 0.93f, 0.35f, 0.95f);
        game.blockedShotColor = new Rgba(0.75f, 0.75f, 0.78f, 0.45f);
        // MainScenery hands this same material object to the background generator as its ground,
        // so a colour set on it there also shows on whatever the game draws with it.
        game.spriteMaterial = new Material("ground") { Color = Rgba.FromHex("#5dbb63") };
        return game;
    }

    /// <summary>The numbers that make the course play well with this camera and ball.</summary>
    private static void AuthorTuning(GameManager game)
    {
        game.targetFrameRate = 60;
        // The ball is 2 units across, so this leaves 1.2 units to spare in the cup.
        game.holeWidth = 3.2f;
        game.holeHeight = 3.5f;
        game.minSlope = -3f;
        game.maxSlope = 3f;
        game.minWindForce = 1.5f;
        game.maxWindForce = 6f;
        game.checkGroundRadius = 0.35f;
    }

    private static SceneObject CreateFlag(Scene scene)
    {
        var flag = scene.Create("Flag", new Vec3(0f, 0f, 5f));
        // The pivot is the middle of the bottom edge, so the flag's position is the foot of its
        // pole.
        flag.AddComponent<SpriteRenderer>().Sprite = new Sprite(CourseArt.FlagPole(), new Vec2(0.75f, 9f), new Vec2(0.5f, 0f));
        // Tied on under the knob, a little behind the pole, and turned by the wind from there.
        var cloth = flag.CreateChild("Cloth", new Vec3(0f, 7.45f, 0.01f));
        // The pivot is 0.03 * 2.4 = 0.072 units in from the cloth's left edge, so turning the
        // object swings the cloth around its tied side.
        cloth.AddComponent<SpriteRenderer>().Sprite = new Sprite(CourseArt.FlagCloth(), new Vec2(2.4f, 1.6f), new Vec2(0.03f, 0.5f));
        cloth.AddComponent<FlagCloth>();
        return flag;
    }

    /// <summary>
    /// Creates the connector and two strips on the ground layer, told apart by their tags, and the
    /// registry that holds the strips. The connector lies at depth 10, behind the strips at 5.
    /// Ground2 starts at the origin, while Ground1 waits far away.
    /// </summary>
    private static GroundManager CreateCourse(Scene scene)
    {
        int ground = GameLayers.Ground;
        var connector = scene.Create("Ground3", new Vec3(0f, 0f, 10f));
        connector.Tag = GameTags.Ground3;
        connector.Layer = ground;
        connector.AddComponent<ConnectorStrip>();
        // The waiting strip's placeholder is never played: keep it far below the course until its first hand-over.
        var ground1 = scene.Create("Ground1", new Vec3(0f, -20000f, 5f));
        ground1.Tag = GameTags.Ground1;
        ground1.Layer = ground;
        ground1.AddComponent<StripOne>();
        var ground2 = scene.Create("Ground2", new Vec3(0f, 0f, 5f));
        ground2.Tag = GameTags.Ground2;
        ground2.Layer = ground;
        ground2.AddComponent<StripTwo>();
        var registry = scene.Create("GroundGenerator");
        registry.Tag = GameTags.GroundGenerator;
        var manager = registry.AddComponent<GroundManager>();
        manager.stripOneObject = ground1;
        manager.stripTwoObject = ground2;
        return manager;
    }

    private static SceneObject CreateBall(Scene scene, GameManager game)
    {
        // The ball's origin is its lowest point, so the tee spot (on the surface) puts it resting on the tee.
        var ball = scene.Create("Ball", new Vec3(0f, 0f, 5f));
        ball.Tag = GameTags.Player;
        ball.Layer = GameLayers.Player;
        var body = ball.AddComponent<RigidBody>();
        body.Kind = BodyKind.Dynamic;
        body.Mass = BallMass;
        // Asks for continuous collision, so a fast ball does not pass through the ground between
        // two physics steps.
        body.IsBullet = true;
        // The body never turns, which keeps the picture above the origin and the ground probe at
        // the bottom; the visible rolling is left to BallSpin on the child.
        body.FreezeRotation = true;
        body.LinearDamping = 0.9f;
        var collider = ball.AddComponent<CircleCollider>();
        collider.Radius = BallRadius;
        // Lifts the circle by its radius, so it spans y = 0 to 2 and touches the ground exactly at
        // the object's origin.
        collider.Offset = new Vec2(0f, BallRadius);
        collider.SharedMaterial = new PhysicsMaterial();
        var look = ball.CreateChild("Look", new Vec3(0f, BallRadius, 0f));
        look.AddComponent<SpriteRenderer>().Sprite = new Sprite(CourseArt.Ball(), new Vec2(2f * BallRadius, 2f * BallRadius));
        look.AddComponent<BallSpin>().radius = BallRadius;
        look.AddComponent<CharacterOnBall>();
        var trail = look.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 1.2f * BallRadius;
        trail.EndWidth = 0.1f;
        trail.StartColor = new Rgba(1f, 1f, 1f, 0.55f);
        trail.EndColor = new Rgba(1f, 1f, 1f, 0f);
        // Created without an offset, so the probe sits at the ball's origin, its lowest point.
        game.groundProbe = ball.CreateChild("GroundCheck").Transform;
        ball.AddComponent<PlayerController>();
        ball.AddComponent<BallSounds>();
        // Follows the picture and not the ball object, so the recorded path runs through the
        // ball's centre, one radius above its origin.
        ball.AddComponent<ShotPath>().follow = look.Transform;
        return ball;
    }

    /// <summary>Dots for every sample the path can hold, in front of the course and behind the ball and its arrow.</summary>
    private static void CreatePreviousShotDots(Scene scene, SceneObject ball)
    {
        var holder = scene.Create("PreviousShot", new Vec3(0f, 0f, 4.9f));
        var dots = holder.CreateChild("Dots");
        // Only this inner object is switched off. PreviousShotDots sits on the outer one, which
        // stays active, so it can still run while the dots are hidden.
        dots.SetActive(false);
        var sprite = new Sprite(CourseArt.Dot(), new Vec2(0.75f, 0.75f));
        var renderers = new SpriteRenderer[ShotPath.Capacity];
        for (int i = 0; i < renderers.Length; i++)
        {
            var dot = dots.CreateChild($"Dot{i}");
            // Each dot is off by itself too, so switching on the holder shows only those dots that
            // were switched on one by one.
            dot.SetActive(false);
            renderers[i] = dot.AddComponent<SpriteRenderer>();
            renderers[i].Sprite = sprite;
        }
        var shower = holder.AddComponent<PreviousShotDots>();
        shower.path = ball.GetComponent<ShotPath>();
        shower.ball = ball.GetComponent<PlayerController>();
        shower.holder = dots;
        shower.dots = renderers;
        // The trail is on the ball's "Look" child, so a lookup on the ball object alone would not
        // find it.
        shower.trail = ball.GetComponentInChildren<TrailRenderer>();
    }

    /// <summary>
    /// Pull-back aiming: the shot's marker sits behind the invisible arrow's pivot, so the ball flies against the drag,
    /// and the visible arrow grows from the press point in the direction the ball will go.
    /// </summary>
    private static void CreateArrows(Scene scene, GameManager game)
    {
        var arrow = scene.Create("DragArrow", new Vec3(0f, 0f, 4f));
        var bodyObject = arrow.CreateChild("Body");
        // The pivot is the right edge, so the unit-long body reaches from x = 0 to -1; stretching
        // it moves only the far end.
        bodyObject.AddComponent<SpriteRenderer>().Sprite = new Sprite(CourseArt.ArrowBody(), new Vec2(1f, 0.8f), new Vec2(1f, 0.5f));
        // Sits at the body's far end and, as its child, moves with it: at an x scale of 5 it is 5
        // units from the pivot.
        var target = bodyObject.CreateChild("Target", new Vec3(-1f, 0f, 0f));
        var head = arrow.CreateChild("Head");
        head.AddComponent<SpriteRenderer>().Sprite = new Sprite(CourseArt.ArrowHead(), new Vec2(2.2f, 2.2f), new Vec2(0.2f, 0.5f));
        var invisible = scene.Create("InvisibleArrow");
        // One unit to the left of the pivot: with the arrow at 0 degrees it lies at x = -1, at 180
        // degrees at x = 1.
        var targetIn = invisible.CreateChild("TargetIn", new Vec3(-1f, 0f, 0f));
        game.dragArrow = arrow;
        game.targetArrow = target;
        game.invisibleArrow = invisible;
        game.targetInArrow = targetIn;
    }

    private static (SceneObject Camera, Material Sky) CreateCamera(Scene scene, GameManager game, GroundManager registry)
    {
        var cameraObject = scene.Create("Main Camera");
        var cam = cameraObject.AddComponent<EngineCamera>();
        // Set before the sky and the falling effect are made, since both take their measures from
        // the camera.
        cam.OrthographicSize = CameraHalfHeight;
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.groundManager = registry;
        var sky = CreateSky(cameraObject, cam);
        game.fallingEffect = CreateFallingEffect(cameraObject, cam);
        return (cameraObject, sky);
    }

    private static Material CreateSky(SceneObject cameraObject, EngineCamera cam)
    {
        var sky = cameraObject.CreateChild("Sky", new Vec3(0f, 0f, 50f));
        var renderer = sky.AddComponent<MeshRenderer>();
        // With a half height of 42, hh is 43: the quad is 86 tall against a view of 84, so its
        // edges stay out of sight.
        float hw = cam.HalfWidth + 1f, hh = cam.OrthographicSize + 1f;
        renderer.Mesh.SetVertices([new(-hw, -hh, 0f), new(hw, -hh, 0f), new(hw, hh, 0f), new(-hw, hh, 0f)]);
        renderer.Mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        renderer.Mesh.RecalculateBounds();
        renderer.Material = new Material("sky", MaterialShading.VerticalGradient);
        renderer.Material.SetColor(Material.ColorProperty, Rgba.FromHex("#7ec8f0"));
        renderer.Material.SetColor(Material.Color2Property, Rgba.FromHex("#d9f1ff"));
        // Returns the material, not the object, because the background generator is given it as
        // the skybox it works on.
        return renderer.Material;
    }

    private static ParticleSystem CreateFallingEffect(SceneObject cameraObject, EngineCamera cam)
    {
        // Spawns at 42 + 4 = 46 above the camera's centre, out of view, at depth 20 between the
        // course and the background panels at 30.
        var effect = cameraObject.CreateChild("FallingEffect", new Vec3(0f, cam.OrthographicSize + 4f, 20f));
        var particles = effect.AddComponent<ParticleSystem>();
        particles.StartColor = new Rgba(1f, 1f, 1f, 0.7f);
        particles.StartSize = 0.45f;
        particles.StartLifetime = 9f;
        // At 10 a second and 9 seconds of life, about 90 particles exist at once when the flow is
        // steady.
        particles.EmissionRate = 10f;
        // Reaches 12 units past each side of the view, so particles that drift sideways can still
        // enter at the edges.
        particles.SpawnSize = new Vec2(2f * cam.HalfWidth + 24f, 1f);
        particles.VelocityX = (0f, 0f);
        return particles;
    }
}
