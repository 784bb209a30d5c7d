using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Runs;
using GustGolf.Game.Seeds;

namespace GustGolf.Game.Replays;

/// <summary>
/// Ends the recording of a run at its game over, and hands it to the run's tally when the tally takes the run as the
/// new best run, so the best run's summary and its replay are of the same run and saved as one (see
/// <see cref="BestRun"/>). A playback keeps nothing on disk: its settings, and the files beside them, live in memory.
/// </summary>
public sealed class BestRunKeeper : Behaviour
{
    public const string FileName = BestRunFile.ReplayFileName;

    private RunTally? _tally;

    protected override void OnEnable()
    {
        _tally = GetComponent<RunTally>();
        if (_tally is not null) _tally.Ended += OnRunEnded;
    }

    protected override void OnDisable()
    {
        if (_tally is not null) _tally.Ended -= OnRunEnded;
    }

    // The run's last frame is the one that ended it: recording stops here whether or not the run is kept.
    private void OnRunEnded()
    {
        if (!Runtime.Recorder.IsRecording) return;
        Runtime.Recorder.Stop();
        var run = Runtime.Recorder.Take(RunSeed.Of(Runtime).Seed, RunFacts.Of(Runtime));
        if (run is null || !_tally!.IsNewBest) return;
        var bytes = ReplayFile.ToBytes(run);
        if (bytes.Length > ReplayFile.MaxBytes)
            Runtime.Log.Warning($"the best run is not kept as a replay: its {bytes.Length} bytes are more than a replay may be ({ReplayFile.MaxBytes})");
        else
            _tally.KeepReplay(bytes);
    }
}
