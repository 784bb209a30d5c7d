using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Replays;

/// <summary>
/// Ends the recording of a run at its game over and keeps it as <see cref="FileName"/> beside the settings when it
/// scored more than the run kept there (or none is kept yet). A playback saves nothing: its settings live in memory.
/// </summary>
public sealed class BestRunKeeper : Behaviour
{
    public const string FileName = "best-run.gustreplay";

    protected override void OnEnable() => GameManager.GameStateChanged += OnGameStateChanged;

    protected override void OnDisable() => GameManager.GameStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameState newState, GameState oldState)
    {
        if (newState != GameState.GameOver || !Runtime.Recorder.IsRecording) return;
        Runtime.Recorder.Stop();
        if (Runtime.Settings.SavesIn is not { } folder) return;
        var facts = RunFacts.Of(Runtime);
        double score = facts.Find(f => f.Key == RunFacts.Score).Value;
        var best = Runtime.Local<KeptBest>();
        string path = Path.Combine(folder, FileName);
        best.Score ??= ScoreOfKept(path);
        if (best.Score >= score) return;
        if (Runtime.Recorder.Take(RunSeed.Of(Runtime).Seed, facts) is not { } recording) return;
        try
        {
            ReplayFile.Write(path, recording);
            best.Score = score;
            Runtime.Log.Info($"best run kept as {path}: score {score}, {recording.Frames.Count} frames");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.Warning($"the best run could not be kept as {path}: {e.Message}");
        }
    }

    // A kept file that cannot be played is no best to beat: the next run takes its place.
    private double ScoreOfKept(string path)
    {
        if (!File.Exists(path)) return double.NegativeInfinity;
        if (ReplayFile.TryRead(path, out string problem) is { } kept) return kept.Fact(RunFacts.Score) ?? double.NegativeInfinity;
        Runtime.Log.Warning($"the kept best run {path} cannot be played ({problem}); the next run replaces it");
        return double.NegativeInfinity;
    }

    /// <summary>The score of the run kept on disk, once read; it outlives reloads of the scene.</summary>
    private sealed class KeptBest
    {
        public double? Score;
    }
}
