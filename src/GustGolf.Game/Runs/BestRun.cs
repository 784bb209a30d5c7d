using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;

namespace GustGolf.Game.Runs;

/// <summary>
/// The best run kept so far, read from its file once and saved again whenever a run beats it, with its recording
/// beside it. The two are kept as one: the summary names its recording by digest, and a new recording is written
/// aside first and put in place only once the summary naming it is on disk. So whenever the game stops, the next
/// start finds the old pair, or the new summary with its recording waiting aside (which it puts in place); a
/// recording its summary does not name is dropped, with one line.
/// </summary>
public sealed class BestRun
{
    private DataFile? _summary;
    private DataFile? _replay;
    private DataFile? _staged;

    public static BestRun Of(Runtime runtime) => runtime.Local<BestRun>();

    /// <summary>The best run so far; none before the first run ends, or when its file could not be read.</summary>
    public RunSummary? Best { get; private set; }

    /// <summary>Reads the files the first time it is asked; a damaged file is one log line and no best run.</summary>
    public RunSummary? Load(Runtime runtime)
    {
        if (_summary is not null) return Best;
        // The recording aside is made before the summary, so the saves' retries write it first too.
        _staged = runtime.Settings.FileBeside(BestRunFile.ReplayFileName + ".next");
        _replay = runtime.Settings.FileBeside(BestRunFile.ReplayFileName);
        _summary = runtime.Settings.FileBeside(BestRunFile.FileName);
        var bytes = _summary.Read(BestRunFile.MaxBytes, out string problem);
        string? named = null;
        if (bytes is not null) Best = BestRunFile.Read(bytes, out problem, out named);
        if (problem.Length > 0) runtime.Log.Warning($"best run {_summary.Path ?? BestRunFile.FileName} cannot be used ({problem}): no best run yet");
        Reconcile(runtime, named);
        return Best;
    }

    /// <summary>
    /// Keeps <paramref name="run"/>, with its recording's file <paramref name="replay"/> when there is one, if it beats
    /// the best so far; true when it did.
    /// </summary>
    public bool Offer(Runtime runtime, RunSummary run, byte[]? replay = null)
    {
        if (!run.IsBetterThan(Load(runtime))) return false;
        Best = run;
        if (replay is not null) _staged!.Write(replay);
        _summary!.Write(BestRunFile.Write(run, replay is null ? "" : BestRunFile.ReplayDigest(replay)));
        if (replay is null) _replay!.Delete();
        else if (!_summary.IsPending && _replay!.ReplaceWith(_staged!) && _replay.Path is { } path)
            runtime.Log.Info($"best run kept as {path}: {replay.Length} bytes");
        return true;
    }

    // Finishes or undoes what a stop between the two files' saves left. Older summaries name no recording: theirs must
    // at least be of a run with the same seed.
    private void Reconcile(Runtime runtime, string? named)
    {
        if (_staged!.Read(ReplayFile.MaxBytes, out _) is { } staged)
        {
            if (named is { Length: > 0 } && BestRunFile.ReplayDigest(staged) == named) _replay!.ReplaceWith(_staged);
            else _staged.Delete();
        }
        if (Best is not { } best || _replay!.Read(ReplayFile.MaxBytes, out _) is not { } kept) return;
        if (named is null ? ReplayFile.TryRead(kept, out _)?.Seed == best.Seed : named.Length > 0 && BestRunFile.ReplayDigest(kept) == named) return;
        runtime.Log.Warning($"{_replay.Path ?? BestRunFile.ReplayFileName} is not the recording of the best run in {BestRunFile.FileName}: it is dropped");
        _replay.Delete();
    }
}
