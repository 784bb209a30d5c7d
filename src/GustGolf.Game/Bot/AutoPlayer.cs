using GustGolf.Engine.Input;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Ball;
using GustGolf.Game.Camera;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Ui;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Bot;

/// <summary>
/// A player made of code that touches the game only through the pointer: it starts runs, aims each shot with a
/// <see cref="ShotPlanner"/>, drags and releases as a person would, and restarts after game over.
/// </summary>
public sealed class AutoPlayer : IInputBackend, IDisposable
{
    /// <summary>Frames the pointer takes to travel a drag.</summary>
    private const int DragFrames = 5;

    private readonly Queue<PointerSample> _gesture = new();
    private readonly Random _hand;
    private readonly float _aimError;
    private readonly TaskScheduler? _worker;
    private readonly bool _keys;
    private Runtime? _runtime;
    private ShotPlanner? _planner;
    private ShotSearch? _search;
    private Task? _searching;
    private CancellationTokenSource? _cancel;
    private Ball.PlayerController? _searchedFor;
    private PointerSample _last;
    private int _idleFrames;

    /// <param name="aimError">How unsteady the bot's hand is: the largest error of its aim in degrees, and of its drag
    /// length as a fraction of 10 degrees (0.1 at 10). 0 plays every planned shot exactly.</param>
    /// <param name="seed">Seed of the hand's unsteadiness; the game's own random numbers are not touched.</param>
    /// <param name="worker">Where a shot's search runs while the frames go on; the shot is the same, released once its
    /// search is over. None plans every shot within one frame, as a headless run wants: its frames then stay exactly
    /// where they were.</param>
    /// <param name="keys">Aims and shoots with the keys instead of a drag, as a keyboard player does: whole steps
    /// towards the planned aim, then fine steps (Shift held) for the rest. Buttons are still tapped.</param>
    public AutoPlayer(float aimError = 0f, int seed = 0, TaskScheduler? worker = null, bool keys = false)
    {
        _keys = keys;
        _aimError = aimError;
        _hand = new Random(seed);
        _worker = worker;
    }

    /// <summary>Shots taken so far, for reports.</summary>
    public int Shots { get; private set; }

    /// <summary>The last shot its planner chose, before the hand's unsteadiness: a unit direction and a drag length.</summary>
    public (Vec2 Direction, float Length) LastPlan { get; private set; }

    /// <summary>Runs (game overs) so far.</summary>
    public int Runs { get; private set; }

    /// <summary>Connects the bot to the engine it plays; it sends no input before.</summary>
    public void Attach(Runtime runtime)
    {
        _runtime = runtime;
        _planner = new ShotPlanner(runtime);
    }

    public PointerSample Poll()
    {
        if (_gesture.Count == 0 && _runtime is not null) Decide(_runtime);
        _last = _gesture.Count > 0 ? _gesture.Dequeue() : _last with { Pressed = false, Submit = false, Keys = KeyButtons.None };
        return _last;
    }

    private void Decide(Runtime runtime)
    {
        var game = GameManager.Of(runtime);
        var ballObject = runtime.FindWithTag(GameTags.Player);
        var cam = runtime.MainCamera;
        var ball = ballObject?.GetComponent<Ball.PlayerController>();
        // A search belongs to the ball at rest it began for; anything else happening (another scene, another
        // screen, another ball) makes it stale.
        if (game?.GameState != GameState.Playing || ball != _searchedFor) Forget();
        if (game is null || ball is null || cam is null) return;
        if (++_idleFrames < 30) return;
        if (TapModal(runtime)) return;
        var screens = runtime.FindComponent<UIManager>();
        switch (game.GameState)
        {
            case GameState.Prepare when screens?.playBtn is { ActiveInHierarchy: true } play:
                TapButton(play);
                break;
            case GameState.GameOver when screens?.restartBtn is { ActiveInHierarchy: true } restart:
                Runs++;
                TapButton(restart);
                break;
            case GameState.Playing:
                TryShot(runtime, ball, cam);
                break;
        }
    }

    /// <summary>Answers whatever the ad service has put over the game: its age question, or a house advertisement.</summary>
    private bool TapModal(Runtime runtime)
    {
        if (AdsController.Of(runtime)?.Service is not LocalAdService ads) return false;
        if (ads.AgeDialog is { Canvas.IsShown: true } dialog)
        {
            TapButton(dialog.Buttons[^1].SceneObject);
            return true;
        }
        if (ads.Interstitial is { IsShown: true } advert)
        {
            TapButton(advert.CloseButton.SceneObject);
            return true;
        }
        return false;
    }

    private void TapButton(SceneObject button)
    {
        var rect = button.GetComponent<UiElement>()!.ScreenRect;
        Tap(UiSpace.ToScreen(rect.Center));
    }

    private void TryShot(Runtime runtime, Ball.PlayerController ball, EngineCamera cam)
    {
        if (!ball.IsActiveAndEnabled || !ball.MayShoot)
        {
            Forget();
            return;
        }
        if (_search is null)
        {
            var registry = runtime.FindComponent<GroundManager>()!;
            GroundStrip hole = registry.currentGround == 1
                ? runtime.FindWithTag(GameTags.Ground1)!.GetComponent<StripOne>()!
                : runtime.FindWithTag(GameTags.Ground2)!.GetComponent<StripTwo>()!;
            _search = _planner!.Begin(ball, hole);
            _searchedFor = ball;
            if (_worker is not null) StartOnWorker(_search, _worker);
        }
        if (!SearchOver())
        {
            runtime.Notes.Add("shot planning");
            return;
        }
        LastPlan = _search.Result;
        var (direction, length) = Unsteady(LastPlan);
        Forget();
        runtime.Notes.Add("shot planned");
        Shots++;
        _idleFrames = 0;
        if (_keys)
        {
            AimByKeys(ball.KeyAim, direction, length / ShotStrength.StrongestDrag(cam.OrthographicSize, cam.HalfWidth));
            return;
        }
        // Pull-back aiming: the drag goes against the shot.
        var from = Centre(cam);
        var pull = -direction * length * (EngineCamera.ScreenHeight / (2f * cam.OrthographicSize));
        _gesture.Enqueue(new PointerSample(true, from));
        for (int i = 1; i <= DragFrames; i++) _gesture.Enqueue(new PointerSample(true, from + pull * (i / (float)DragFrames)));
        _gesture.Enqueue(new PointerSample(false, from + pull));
    }

    private void StartOnWorker(ShotSearch search, TaskScheduler worker)
    {
        _cancel = new CancellationTokenSource();
        var cancel = _cancel.Token;
        _searching = Task.Factory.StartNew(() => search.Run(cancel), CancellationToken.None, TaskCreationOptions.DenyChildAttach, worker);
    }

    private bool SearchOver()
    {
        if (_searching is null) return _search!.Run();
        if (!_searching.IsCompleted) return false;
        // A fault on the worker is the frame's fault, as it would have been planning within the frame.
        _searching.GetAwaiter().GetResult();
        return _search!.Done;
    }

    /// <summary>Drops the search under way; one on the worker stops after the candidate it is trying.</summary>
    private void Forget()
    {
        _cancel?.Cancel();
        _cancel?.Dispose();
        _cancel = null;
        _searching = null;
        _search = null;
        _searchedFor = null;
    }

    /// <summary>Stops a search on the worker and waits for the candidate it is trying, so none outlives the bot.</summary>
    public void Dispose()
    {
        var searching = _searching;
        Forget();
        searching?.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
    }

    private void AimByKeys(KeyAim aim, Vec2 direction, float strength)
    {
        var at = _last.Pointer;
        foreach (var tap in KeyTaps(aim.Angle, aim.Strength, direction, strength))
        {
            // Down one frame, up the next; Fine (Shift) stays held across both.
            _gesture.Enqueue(new PointerSample(false, at, tap.Submit, Keys: tap.Keys));
            _gesture.Enqueue(new PointerSample(false, at, Keys: tap.Keys & KeyButtons.Fine));
        }
    }

    /// <summary>
    /// The key taps that aim a shot from where the keys' aim stands (degrees, share of the strongest drag): the
    /// confirm key to show the arrow, whole steps of Left/Right and Up/Down towards the aim, fine steps (with Fine)
    /// for the rest, and the confirm key to shoot.
    /// </summary>
    public static List<KeyTap> KeyTaps(float fromAngle, float fromStrength, Vec2 direction, float strength)
    {
        float turn = MathF.IEEERemainder(MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - fromAngle, 360f);
        float push = Math.Clamp(strength, KeyAim.StrengthStep, 1f) - fromStrength;
        var taps = new List<KeyTap> { new(KeyButtons.None, Submit: true) };
        Steps(taps, turn / KeyAim.TurnStep, KeyButtons.Left, KeyButtons.Right);
        Steps(taps, push / KeyAim.StrengthStep, KeyButtons.Up, KeyButtons.Down);
        taps.Add(new KeyTap(KeyButtons.None, Submit: true));
        return taps;
    }

    private static void Steps(List<KeyTap> taps, float steps, KeyButtons more, KeyButtons less)
    {
        var key = steps >= 0f ? more : less;
        int whole = (int)MathF.Abs(steps);
        int fine = (int)MathF.Round((MathF.Abs(steps) - whole) / KeyAim.FineShare);
        for (int i = 0; i < whole; i++) taps.Add(new KeyTap(key, false));
        for (int i = 0; i < fine; i++) taps.Add(new KeyTap(key | KeyButtons.Fine, false));
    }

    private (Vec2, float) Unsteady((Vec2 Direction, float Length) shot)
    {
        if (_aimError <= 0f) return shot;
        float turn = (float)(_hand.NextDouble() * 2 - 1) * _aimError * MathF.PI / 180f;
        float stretch = 1f + (float)(_hand.NextDouble() * 2 - 1) * _aimError * 0.01f;
        var d = shot.Direction;
        var turned = new Vec2(d.X * MathF.Cos(turn) - d.Y * MathF.Sin(turn), d.X * MathF.Sin(turn) + d.Y * MathF.Cos(turn));
        return (turned, shot.Length * stretch);
    }

    private void Tap(Vec2 at)
    {
        _gesture.Enqueue(new PointerSample(true, at));
        _gesture.Enqueue(new PointerSample(false, at));
        _idleFrames = 0;
    }

    private static Vec2 Centre(EngineCamera cam) => new(cam.PixelWidth * 0.5f, cam.PixelHeight * 0.55f);
}
