using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Seeds;

namespace GustGolf.Game.Runs;

/// <summary>
/// Counts the run as it is played (strokes on each hole, the longest shot) and, when it ends, sums it up in
/// <see cref="Summary"/> and offers it to the <see cref="BestRun"/>.
/// </summary>
public sealed class RunTally : Behaviour
{
    private readonly List<int> _strokesPerHole = new();
    private float _longestShot;
    private Vec3? _struckAt;
    private byte[]? _replay;

    /// <summary>Every shot struck in the run so far, on the sunk holes and on the hole it ended on.</summary>
    public int ShotsPlayed { get; private set; }

    /// <summary>The run just ended; none while it is played.</summary>
    public RunSummary? Summary { get; private set; }

    /// <summary>The best run as it was before this one ended, to weigh this one against; none if there was none.</summary>
    public RunSummary? BestBefore { get; private set; }

    /// <summary>This run became the best run.</summary>
    public bool IsNewBest { get; private set; }

    /// <summary>
    /// The run ended and was weighed against the best: <see cref="Summary"/> and <see cref="IsNewBest"/> are set, and
    /// the best run is saved right after.
    /// </summary>
    public event Action? Ended;

    protected override void OnEnable()
    {
        PlayerController.ShotStruck += OnShotStruck;
        PlayerController.CameToRest += OnCameToRest;
        StripOne.BallSentBackToTee += ForgetShot;
        StripTwo.BallSentBackToTee += ForgetShot;
        GroundStrip.HoleSunk += OnHoleSunk;
        GameManager.GameStateChanged += OnGameStateChanged;
    }

    protected override void OnDisable()
    {
        PlayerController.ShotStruck -= OnShotStruck;
        PlayerController.CameToRest -= OnCameToRest;
        StripOne.BallSentBackToTee -= ForgetShot;
        StripTwo.BallSentBackToTee -= ForgetShot;
        GroundStrip.HoleSunk -= OnHoleSunk;
        GameManager.GameStateChanged -= OnGameStateChanged;
    }

    // Read before the run ends, so a damaged file's log line comes at the start and not at game over.
    protected override void Start() => BestRun.Of(Runtime).Load(Runtime);

    private void OnShotStruck(Vec3 from)
    {
        _struckAt = from;
        ShotsPlayed++;
    }

    private void OnCameToRest(Vec3 at)
    {
        if (_struckAt is not { } from) return;
        _longestShot = MathF.Max(_longestShot, MathF.Abs(at.X - from.X));
        _struckAt = null;
    }

    // Back on the tee, the ball never came to rest where the shot took it.
    private void ForgetShot() => _struckAt = null;

    private void OnHoleSunk(SunkHole hole) => _strokesPerHole.Add(hole.ShotsOnHole);

    private void OnGameStateChanged(GameState newState, GameState oldState)
    {
        if (newState != GameState.GameOver || Summary is not null) return;
        var run = RunSeed.Of(Runtime);
        Summary = new RunSummary(_strokesPerHole.Count, _strokesPerHole.ToArray(), _longestShot, run.Seed, run.Day);
        var best = BestRun.Of(Runtime);
        BestBefore = best.Load(Runtime);
        IsNewBest = Summary.IsBetterThan(BestBefore);
        // The listeners may hand over the run's recording, which is kept with the summary as one.
        Ended?.Invoke();
        best.Offer(Runtime, Summary, _replay);
        _replay = null;
    }

    /// <summary>The file of this run's recording, to keep with its summary; for a listener of <see cref="Ended"/>.</summary>
    public void KeepReplay(byte[] replay) => _replay = replay;
}
