using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Art;
using GustGolf.Game.Camera;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenery;
using GustGolf.Game.Ui;

namespace GustGolf.Game.Scenes;

/// <summary>
/// The play scene's scenery: three background panels and their scroller, the colour themes, the camera's effects,
/// the blur behind the overlays, and the coins that show a claimed reward going to the wallet.
/// </summary>
public static class MainScenery
{
    /// <summary>
    /// Depth of the panels: behind the course (5, the connector 10) and the falling particles (20), in front of the
    /// sky (50).
    /// </summary>
    public const float PanelDepth = 30f;

    /// <summary>
    /// Panels are drawn this much wider than their pitch: neighbours overlap by a hair, so rounding far along the
    /// course never opens a one-pixel gap between them. Their art is level at the edges, so the overlap is invisible.
    /// </summary>
    public const float PanelOverlap = 0.04f;

    /// <summary>How far below its picture a panel's bottom sprite reaches, for a course that wanders downhill.</summary>
    public const float BottomDepth = 600f;

    /// <summary>The bottom sprite reaches up this far under the picture, which is its same colour there.</summary>
    public const float BottomOverlap = 2f;

    private const int RewardCoinCount = 5;
    private const float CoinSize = 3f;

    // Where the reward coins appear, from the camera: a little above the middle, in front of the course.
    private static readonly Vec3 RewardCoinsOffset = new(0f, 3.5f, 1f);

    // Painted once per process: the pictures never change, so a restart neither repaints them nor has the host
    // upload them again.
    private static readonly Lazy<BackgroundType[]> AuthoredThemes = new(() => MainThemes.Create(PanelWidth));

    public static float PanelWidth => BackGroundScrollerController.Range + PanelOverlap;

    /// <summary>The themes the scene's generator draws from.</summary>
    public static IReadOnlyList<BackgroundType> Themes => AuthoredThemes.Value;

    /// <summary>
    /// Adds the scenery to the composed play scene, given its main camera, game manager, the ball's picture and trail,
    /// the sky's material and the screens.
    /// </summary>
    public static void Compose(Scene scene, SceneObject cameraObject, GameManager game, SpriteRenderer ballSprite,
        TrailRenderer ballTrail, Material sky, UIManager screens)
    {
        var panels = CreatePanels(scene, game);
        scene.Create("BackgroundScroller").AddComponent<BackGroundScrollerController>().backGround = panels;
        var generator = CreateGenerator(scene, panels, game, ballSprite, ballTrail, sky);
        CreateCupBurst(scene, generator, game);
        // The pan owns this camera's position, so the follow is pointed at the camera itself: it holds the camera
        // wherever the pan puts it and never pulls against it.
        var controller = cameraObject.AddComponent(new CameraController { playerTransform = cameraObject.Transform });
        var coins = CreateRewardCoins(cameraObject);
        screens.settingsUI!.AddComponent(new BlurWhileShown { cameraController = controller });
        screens.rewardUI!.AddComponent(new BlurWhileShown { cameraController = controller });
        screens.rewardUI.AddComponent(new CoinsOnClose { coins = coins });
    }

    /// <summary>Three panels side by side from the first hole on, their pictures' horizon on the course's first ground.</summary>
    private static SceneObject[] CreatePanels(Scene scene, GameManager game)
    {
        var bottom = new Sprite(BackgroundArt.Plain(), new Vec2(PanelWidth, BottomDepth), new Vec2(0.5f, 1f));
        float y = game.groundDepth / 2 - BackgroundArt.Horizon;
        var panels = new SceneObject[3];
        for (int i = 0; i < panels.Length; i++)
        {
            var panel = scene.Create($"BackgroundPanel{i}", new Vec3(i * BackGroundScrollerController.Range, y, PanelDepth));
            // Children at the panel's own depth and centre line, so a half turn about its vertical axis moves neither.
            panel.CreateChild("Bottom", new Vec3(0f, BottomOverlap, 0f)).AddComponent<SpriteRenderer>().Sprite = bottom;
            panel.CreateChild("Image").AddComponent<SpriteRenderer>();
            panels[i] = panel;
        }
        return panels;
    }

    private static BackgroundGenerator CreateGenerator(Scene scene, SceneObject[] panels, GameManager game, SpriteRenderer ballSprite,
        TrailRenderer ballTrail, Material sky)
    {
        var generator = scene.Create("BackgroundGenerator").AddComponent<BackgroundGenerator>();
        generator.emptyBackground0 = Layer(panels[0], "Image");
        generator.emptyBackground1 = Layer(panels[1], "Image");
        generator.emptyBackground2 = Layer(panels[2], "Image");
        generator.bottomBackGround0 = Layer(panels[0], "Bottom");
        generator.bottomBackGround1 = Layer(panels[1], "Bottom");
        generator.bottomBackGround2 = Layer(panels[2], "Bottom");
        generator.ground = game.spriteMaterial;
        generator.skybox = sky;
        generator.player = ballSprite;
        generator.trail = ballTrail;
        generator.fallingEffect = game.fallingEffect;
        generator.themes = (BackgroundType[])AuthoredThemes.Value.Clone();
        return generator;
    }

    /// <summary>The sparks out of a sunk cup: in front of the course, behind the aiming arrow.</summary>
    private static void CreateCupBurst(Scene scene, BackgroundGenerator theme, GameManager game)
    {
        var burst = scene.Create("CupBurst", new Vec3(0f, 0f, 4.5f));
        var particles = burst.AddComponent<ParticleSystem>();
        particles.EmissionRate = 0f;
        particles.StartSize = 0.9f;
        particles.StartLifetime = 1.5f;
        particles.FadeOutFraction = 0.45f;
        particles.GravityModifier = 1f;
        particles.SpawnSize = new Vec2(game.holeWidth * 0.6f, 0.5f);
        particles.VelocityX = (-14f, 14f);
        particles.MaxParticles = 200;
        var cup = burst.AddComponent<CupBurst>();
        cup.particles = particles;
        cup.theme = theme;
        cup.accents = [CourseArt.FlagRed, Widgets.Palette.Gold];
    }

    private static SpriteRenderer Layer(SceneObject panel, string name) =>
        panel.Transform.Find(name)!.SceneObject.GetComponent<SpriteRenderer>()!;

    /// <summary>The coins wait, inactive, under a holder that rides with the camera.</summary>
    private static RewardCoins CreateRewardCoins(SceneObject cameraObject)
    {
        var holder = cameraObject.CreateChild("RewardCoins", RewardCoinsOffset);
        var sprite = new Sprite(UiArt.Coin(64), new Vec2(CoinSize, CoinSize));
        var coins = new CoinController[RewardCoinCount];
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = holder.CreateChild($"Coin{i}");
            // Inactive before its behaviours are added, so none of them starts until the coin is shown.
            coin.SetActive(false);
            coin.AddComponent<SpriteRenderer>().Sprite = sprite;
            var collider = coin.AddComponent<CircleCollider>();
            collider.Radius = CoinSize * 0.5f;
            collider.IsTrigger = true;
            coins[i] = coin.AddComponent<CoinController>();
        }
        var rewardCoins = holder.AddComponent<RewardCoins>();
        rewardCoins.coins = coins;
        return rewardCoins;
    }
}
