/*
 * Gives scenery tests handles on a running play scene by wrapping a MainHarness, which starts the
 * game and steps one frame while this object is built. Each property searches again when read, so
 * after a scene load it finds what is there then.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Camera;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenery;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Tests.Scenery;

/// <summary>The real "Main" scene, with handles on its scenery.</summary>
public sealed class SceneryHarness(int seed = 1)
{
    private readonly MainHarness _main = new(seed);

    public HeadlessHost Host => _main.Host;
    public Engine.Scenes.Runtime Runtime => _main.Runtime;
    public GameManager Game => _main.Game;
    public EngineCamera Camera => _main.Camera;
    public CameraController Effects => Camera.GetComponent<CameraController>()!;
    public BackgroundGenerator Generator => Host.Runtime.FindComponent<BackgroundGenerator>()!;
    public BackGroundScrollerController Scroller => Host.Runtime.FindComponent<BackGroundScrollerController>()!;
    public UIManager Screens => _main.Screens;
    public SceneObject BallLook => Host.Runtime.FindWithTag(GameTags.Player)!.Transform.Find("Look")!.SceneObject;
    /// <summary>
    /// Found by child name under the camera, so renaming "Sky" in the scene makes this throw a null
    /// reference.
    /// </summary>
    public Material Sky => Camera.Transform.Find("Sky")!.SceneObject.GetComponent<MeshRenderer>()!.Material;
}
