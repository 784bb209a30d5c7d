using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.Game.Ads;
using GustGolf.Game.Camera;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenery;
using GustGolf.Game.Scenes;
using GustGolf.Game.Ui;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Tests.Scenery;

/// <summary>The real "Main" scene with its scenery, on a headless host from a fresh process state.</summary>
public sealed class SceneryHarness
{
    public SceneryHarness(int seed = 1)
    {
        ProcessState.Reset();
        var settings = Settings.InMemory();
        settings.SetInt(LocalAdService.AgeKey, 18);
        Host = new HeadlessHost(seed, settings);
        Host.Runtime.Scenes.Register(MainScene.Name, Compose);
        Host.Runtime.Scenes.LoadNow(MainScene.Name);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance!;
    public EngineCamera Camera => Host.Runtime.MainCamera!;
    public CameraController Effects => Camera.GetComponent<CameraController>()!;
    public BackgroundGenerator Generator => Host.Runtime.FindComponent<BackgroundGenerator>()!;
    public BackGroundScrollerController Scroller => Host.Runtime.FindComponent<BackGroundScrollerController>()!;
    public UIManager Screens => Host.Runtime.FindComponent<UIManager>()!;
    public SceneObject BallLook => Host.Runtime.FindWithTag("Player")!.Transform.Find("Look")!.SceneObject;
    public Material Sky => Camera.Transform.Find("Sky")!.SceneObject.GetComponent<MeshRenderer>()!.Material;

    private static void Compose(Scene scene)
    {
        MainScene.Compose(scene);
        // Until the play scene adds its scenery itself, add it here as it will be added there.
        if (scene.Runtime.FindComponent<BackgroundGenerator>() is not null) return;
        var runtime = scene.Runtime;
        var cameraObject = runtime.MainCamera!.SceneObject;
        var look = runtime.FindWithTag("Player")!.Transform.Find("Look")!.SceneObject;
        var sky = cameraObject.Transform.Find("Sky")!.SceneObject.GetComponent<MeshRenderer>()!.Material;
        MainScenery.Compose(scene, cameraObject, GameManager.Instance!, look.GetComponent<SpriteRenderer>()!,
            look.GetComponent<TrailRenderer>()!, sky, runtime.FindComponent<UIManager>()!);
    }
}
