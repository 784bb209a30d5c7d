using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Replays;

/// <summary>
/// Ends the recording of a run at its game over, and keeps it as <see cref="FileName"/> beside the settings when the
/// run summary takes the run as the new best run, so the best run's summary and its replay are of the same run. A
/// playback keeps nothing on disk: its settings, and the files beside them, live in memory.
/// </summary>
public sealed class BestRunKeeper : Behaviour
{
    public const string FileName = "best-run.gustreplay";

    private RunRecording? _ended;

    protected override void OnEnable() => GameManager.GameStateChanged += OnGameStateChanged;

    protected override void OnDisable() => GameManager.GameStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameState newState, GameState oldState)
    {
        if (newState != GameState.GameOver || !Runtime.Recorder.IsRecording) return;
        Runtime.Recorder.Stop();
        _ended = Runtime.Recorder.Take(RunSeed.Of(Runtime).Seed, RunFacts.Of(Runtime));
        StartRoutine(KeepIfBest());
    }

    // The summary weighs the run against the best in the same moment, in a handler of its own; a frame on, its
    // verdict is in whatever order the two were called.
    private IEnumerator<Wait> KeepIfBest()
    {
        yield return Wait.NextFrame;
        if (_ended is not { } run || GetComponent<RunTally>() is not { IsNewBest: true }) yield break;
        var bytes = ReplayFile.ToBytes(run);
        var file = Runtime.Settings.FileBeside(FileName);
        if (bytes.Length > ReplayFile.MaxBytes)
            Runtime.Log.Warning($"the best run is not kept as a replay: its {bytes.Length} bytes are more than a replay may be ({ReplayFile.MaxBytes})");
        else if (file.Write(bytes) && file.Path is { } path)
            Runtime.Log.Info($"best run kept as {path}: {run.Frames.Count} frames, {bytes.Length} bytes");
    }
}
