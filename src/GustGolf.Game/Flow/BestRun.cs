using GustGolf.Engine;
using GustGolf.Engine.Storage;

namespace GustGolf.Game.Flow;

/// <summary>The best run kept so far, read from its file once and saved again whenever a run beats it.</summary>
public sealed class BestRun
{
    private DataFile? _file;

    public static BestRun Of(Runtime runtime) => runtime.Local<BestRun>();

    /// <summary>The best run so far; none before the first run ends, or when its file could not be read.</summary>
    public RunSummary? Best { get; private set; }

    /// <summary>Reads the file the first time it is asked; a damaged file is one log line and no best run.</summary>
    public RunSummary? Load(Runtime runtime)
    {
        if (_file is not null) return Best;
        _file = runtime.Settings.FileBeside(BestRunFile.FileName);
        var bytes = _file.Read(BestRunFile.MaxBytes, out string problem);
        if (bytes is not null) Best = BestRunFile.Read(bytes, out problem);
        if (problem.Length > 0) runtime.Log.Warning($"best run {_file.Path ?? BestRunFile.FileName} cannot be used ({problem}): no best run yet");
        return Best;
    }

    /// <summary>Keeps <paramref name="run"/> if it beats the best so far; true when it did.</summary>
    public bool Offer(Runtime runtime, RunSummary run)
    {
        if (!run.IsBetterThan(Load(runtime))) return false;
        Best = run;
        _file!.Write(BestRunFile.Write(run));
        return true;
    }
}
