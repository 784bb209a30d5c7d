using GustGolf.Engine.Audio;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Ball;
using GustGolf.Game.Camera;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Support;

/// <summary>The real "Main" scene on a headless host, from a fresh process state, with handles on its parts.</summary>
public sealed class MainHarness
{
    /// <remarks>Its sound is recorded, for tests that check what the game asked to play.</remarks>
    /// <param name="ageAnswered">Play as a player who has answered the house ads' age question (asked once per install).</param>
    /// <param name="record">Record each run from its load, as the window does.</param>
    public MainHarness(int seed = 1, Engine.Storage.Settings? settings = null, bool authorTuning = true, bool ageAnswered = true, bool record = false)
    {
        Host = HeadlessGame.Start(seed, settings: settings, audio: new RecordingAudio(), ageAnswered: ageAnswered, authorTuning: authorTuning, record: record);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine.Scenes.Runtime Runtime => Host.Runtime;
    public GameManager Game => GameManager.Of(Host.Runtime)!;
    public PlayerController Ball => Host.Runtime.FindWithTag(GameTags.Player)!.GetComponent<PlayerController>()!;
    public RigidBody BallBody => Ball.GetComponent<RigidBody>()!;
    public StripOne Strip1 => Host.Runtime.FindWithTag(GameTags.Ground1)!.GetComponent<StripOne>()!;
    public StripTwo Strip2 => Host.Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<StripTwo>()!;
    public ConnectorStrip Connector => Host.Runtime.FindWithTag(GameTags.Ground3)!.GetComponent<ConnectorStrip>()!;
    public GroundManager Registry => Host.Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!;
    public Engine.Rendering.Camera Camera => Host.Runtime.MainCamera!;
    public CameraFollow Pan => Camera.GetComponent<CameraFollow>()!;

    /// <summary>The strip holding the hole in play.</summary>
    public GroundStrip Current => Registry.currentGround == 1 ? Strip1 : Strip2;

    /// <summary>Taps a key: down one frame, up the next.</summary>
    public void PressKey(Engine.Input.InputButton key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            Host.Input.Tap(key);
            Host.Step(2);
        }
    }

    /// <summary>A run in play with no wind, the ball waiting for its first shot.</summary>
    public static MainHarness Calm(int seed = 11)
    {
        var h = new MainHarness(seed);
        h.Registry.Wind = 0f;
        h.Play();
        return h;
    }

    /// <summary>Starts the run as the play button would and waits until the ball may be shot.</summary>
    public void Play()
    {
        Runtime.Within(Game.StartGame);
        WaitForShot();
    }

    /// <summary>Runs frames until a shot would count (ball at rest, camera still); false if that never came.</summary>
    public bool WaitForShot(int maxFrames = 60 * 30)
    {
        // Let at least one rest check run first: the flags it sets are stale before that.
        Host.StepSeconds(Game.restCheckInterval * 1.5f);
        return Host.StepUntil(() => Ball.MayShoot && Ball.IsActiveAndEnabled, maxFrames);
    }

    /// <summary>
    /// Completes the hole in play <paramref name="count"/> times, the ball dropped onto each cup's floor, waiting after
    /// each for the pan to the next hole to end: holes sunk as the run counts them, with no shot taken.
    /// </summary>
    public void SinkHoles(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var strip = Current;
            var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);
            Ball.Transform.Position = new Vec3(bottom.X, bottom.Y + 0.3f, 5f);
            BallBody.Velocity = Vec2.Zero;
            if (!Host.StepUntil(() => strip.isCompleted, 120) || !Host.StepUntil(() => !Pan.IsPanning, 60 * 10))
                throw new InvalidOperationException($"hole {i + 1} of {count} was not completed");
        }
    }

    public Game.Ui.UIManager Screens => Host.Runtime.FindComponent<Game.Ui.UIManager>()!;

    /// <summary>Taps the middle of a widget, as a finger would.</summary>
    public void TapUi(Engine.Scenes.SceneObject widget)
    {
        var rect = widget.GetComponent<Engine.Ui.UiElement>()!.ScreenRect;
        Host.Tap(Engine.Ui.UiSpace.ToScreen(rect.Center));
    }

    /// <summary>A screen point (logical pixels, origin bottom-left) of a world point.</summary>
    public Vec2 Screen(Vec3 world)
    {
        var s = Camera.WorldToScreenPoint(world);
        return new Vec2(s.X, s.Y);
    }

    /// <summary>Press at a screen point, drag to another over a few frames, release: one gesture as a player makes it.</summary>
    public void Drag(Vec2 from, Vec2 to, int frames = 6)
    {
        Host.Press(from);
        for (int i = 1; i <= frames; i++) Host.DragTo(Vector2.Lerp(from, to, i / (float)frames));
        Host.Release();
    }

    /// <summary>A drag whose world length is <paramref name="length"/> along <paramref name="pull"/>, from the middle of the screen where no button is.</summary>
    public void Shoot(Vec2 pull, float length)
    {
        var start = Camera.ScreenToWorldPoint(new Vec3(Engine.Rendering.Camera.ScreenWidth * 0.5f, Engine.Rendering.Camera.ScreenHeight * 0.45f, 0f));
        var end = start + new Vec3(Vector2.Normalize(pull) * length, 0f);
        Drag(Screen(start), Screen(end));
    }
}
