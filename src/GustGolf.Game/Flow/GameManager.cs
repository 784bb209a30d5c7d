using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using GustGolf.Game.Seeds;
using Moxa;

namespace GustGolf.Game.Flow;

/// <summary>
/// Coordinates a run (prepare, play, game over, restart), raises <see cref="GameStateChanged"/>, drives the falling
/// particles from the course's wind, and holds the tuning record the course, ball, wind and camera read (set up once
/// when the scene is composed, read-only after).
/// </summary>
public sealed class GameManager : Behaviour
{
    public delegate void GameStateChangedHandler(GameState newState, GameState oldState);

    /// <summary>The newest manager of the engine whose frame is running.</summary>
    public static GameManager? Instance => Shared.Instance;

    /// <summary>The newest manager of <paramref name="runtime"/>, for code outside its frame.</summary>
    public static GameManager? Of(Engine.Scenes.Runtime runtime) => runtime.Local<PerRuntime>().Instance;

    public static event GameStateChangedHandler GameStateChanged
    {
        add => Shared.GameStateChanged += value;
        remove => Shared.GameStateChanged -= value;
    }

    private GameState _gameState = GameState.Prepare;
    private float _appliedWind;
    private GroundManager? _course;

    // Set the target frame rate for this game.
    // Use 60 for games requiring smooth quick motion, set -1 to use platform default frame rate.
    public int targetFrameRate = 30;

    // Ground Config
    public int groundDepth = 10000;
    public int surfacePointCount = 10;
    public float minSlope = -5f;
    public float maxSlope = 5f;
    public float holeWidth = 2f;
    public float holeHeight = 3f;
    public int cupSidePointCount = 5;
    public float teeWidth = 5f;
    public Material? spriteMaterial;
    [Required] public SceneObject? flag;
    public float flagBelowCup;

    // Player Config
    public Rgba blockedShotColor;
    public Rgba shotColor;
    public float force = 200f;
    public float restCheckInterval = 0.2f;
    [Required] public SceneObject? dragArrow;
    [Required] public SceneObject? targetArrow;
    [Required] public SceneObject? invisibleArrow;
    [Required] public SceneObject? targetInArrow;
    [Required] public Transform? groundProbe;
    public float checkGroundRadius = 0.1f;
    public int groundMask;
    public float friction = 0.03f;
    public float bounciness = 0.2f;

    // Gameplay Config
    public int startStrokes = 5;
    public int strokesPerHole = 3;
    public float minWindForce;
    public float maxWindForce;
    public float windArrowLengthPerForce = 0.2f;

    // Camera Config
    public float panSeconds = 2f;
    public float cameraAboveStripCenter = 15f;

    // Falling Effect
    public float minFallingSpeed = -20f;
    public float maxFallingSpeed = 5f;
    public float particleWindRatio = 1f;

    // Object References
    public PlayerController? playerController;
    [Required] public ParticleSystem? fallingEffect;

    /// <summary>This run began playing at once on its load, as a restart asks, instead of at the start screen.</summary>
    public bool StartedAtOnce { get; private set; }

    // Each state is a screen of its own; the frame that changes it says so in the host's frame-time report.
    private static readonly Dictionary<GameState, string> ScreenNotes =
        Enum.GetValues<GameState>().ToDictionary(s => s, s => $"screen {s}");

    public GameState GameState
    {
        get => _gameState;
        private set
        {
            if (_gameState == value) return;
            var old = _gameState;
            _gameState = value;
            Runtime.Notes.Add(ScreenNotes[value]);
            Own.GameStateChanged?.Invoke(value, old);
        }
    }

    protected override void Awake()
    {
        var own = Own;
        if (own.Instance is not null && own.Instance != this) Destroy(own.Instance.SceneObject);
        own.Instance = this;
    }

    protected override void OnEnable() => PlayerController.PlayerDied += OnPlayerDied;

    protected override void OnDisable() => PlayerController.PlayerDied -= OnPlayerDied;

    protected override void Start()
    {
        Time.TargetFrameRate = targetFrameRate;
        ScoreManager.Instance!.Reset();
        PrepareGame();
        if (fallingEffect is not null)
            fallingEffect.VelocityY = Range(minFallingSpeed, maxFallingSpeed);
    }

    protected override void Update()
    {
        UpdateEffect();
        if (fallingEffect is not null) fallingEffect.ShowOneIn = DisplayOptions.ReducedMotion(Runtime) ? DisplayOptions.ReducedParticleShare : 1;
    }

    protected override void OnDestroy()
    {
        if (Own.Instance == this) Own.Instance = null;
    }

    public void PrepareGame()
    {
        GameState = GameState.Prepare;
        SetBallControls(false);
        dragArrow!.SetActive(false);
        if (Own.isRestart)
        {
            Own.isRestart = false;
            StartedAtOnce = true;
            StartGame();
        }
    }

    public void StartGame()
    {
        GameState = GameState.Playing;
        var sounds = SoundManager.Instance!;
        if (sounds.background is not null) sounds.PlayMusic(sounds.background, true);
        SetBallControls(true);
    }

    public void GameOver()
    {
        var sounds = SoundManager.Instance!;
        if (sounds.background is not null) sounds.StopMusic();
        sounds.PlaySound(sounds.gameOver!, true, true, 1f);
        GameState = GameState.GameOver;
        SetBallControls(false);
        dragArrow!.SetActive(false);
    }

    /// <summary>A new run of the same kind: a daily run plays its day again, any other a new course.</summary>
    public void RestartGame(float delay)
    {
        RunSeed.Of(Runtime).KeepForRestart();
        ReloadAndPlay(delay);
    }

    /// <summary>Back to the start screen: the scene is built again and waits there, as after a launch, for PLAY or DAILY.</summary>
    public void GoHome(float delay) => StartRoutine(ReloadAfter(delay));

    /// <summary>Starts today's course: the scene is built again on its seed and play begins at once.</summary>
    public void StartDaily(float delay)
    {
        RunSeed.Of(Runtime).RequestDaily(Runtime);
        ReloadAndPlay(delay);
    }

    private void ReloadAndPlay(float delay)
    {
        Own.isRestart = true;
        StartRoutine(ReloadAfter(delay));
    }

    /// <summary>Makes the next load of the play scene start playing at once, as a restart does: a replay of a restarted run begins so.</summary>
    public static void PlayOnNextLoad(Engine.Scenes.Runtime runtime) => runtime.Local<PerRuntime>().isRestart = true;

    /// <summary>Re-applies the wind to the falling particles when it has changed.</summary>
    public void UpdateEffect()
    {
        _course ??= Runtime.FindWithTag(GameTags.GroundGenerator)?.GetComponent<GroundManager>();
        float wind = _course?.Wind ?? 0f;
        if (_appliedWind == wind) return;
        float p = wind * particleWindRatio;
        if (fallingEffect is not null)
        {
            fallingEffect.VelocityY = p == 0f ? Range(minFallingSpeed, minFallingSpeed * 0.5f) : Range(minFallingSpeed, maxFallingSpeed);
            fallingEffect.VelocityX = (-p, -p);
        }
        _appliedWind = wind;
    }

    // The static members find the engine whose frame is running; the instance's own code asks its own engine.
    private static PerRuntime Shared => GustGolf.Engine.Scenes.Runtime.Current.Local<PerRuntime>();
    private PerRuntime Own => Runtime.Local<PerRuntime>();

    /// <summary>What would be statics of the game flow, held by the engine running it: they outlive a reload of the scene.</summary>
    private sealed class PerRuntime
    {
        public GameManager? Instance;
        public GameStateChangedHandler? GameStateChanged = delegate { };

        /// <summary>Set by a restart so that the reloaded scene goes straight to play.</summary>
        public bool isRestart;
    }

    private IEnumerator<Wait> ReloadAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        Runtime.Scenes.ReloadActiveScene();
    }

    private void OnPlayerDied() => GameOver();

    private void SetBallControls(bool enabled) =>
        Runtime.FindWithTag(GameTags.Player)!.GetComponent<PlayerController>()!.Enabled = enabled;

    private static (float, float) Range(float min, float max) => (MathF.Min(min, max), MathF.Max(min, max));
}
