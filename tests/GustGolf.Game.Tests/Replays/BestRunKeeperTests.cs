using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Game.Runs;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Replays;

/// <summary>The best run's recording is kept beside the settings, and it is the run the run summary keeps as the best.</summary>
public sealed class BestRunKeeperTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = Log.Quiet();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private double? KeptScore => ReplayFile.TryRead(_folder.File(BestRunKeeper.FileName), out _)?.Fact(RunFacts.Score);

    // A run that sinks some holes and ends from the end button; the next one starts at once, as after the restart button.
    private static void EndRunWith(MainHarness h, int holes)
    {
        h.SinkHoles(holes);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.Step(2);
        h.Runtime.Within(() => h.Game.RestartGame(0.2f));
        h.Host.StepSeconds(0.5f);
        Assert.Equal(GameState.Playing, h.Game.GameState);
    }

    [Fact]
    public void The_first_run_is_kept_and_then_only_a_run_the_summary_takes_as_the_new_best()
    {
        var h = new MainHarness(settings: Settings.Open(_folder.Path, _log), record: true);
        h.Play();
        var kept = new List<double?>();
        var summarised = new List<int?>();
        foreach (int holes in new[] { 2, 1, 2, 3, 0 })
        {
            EndRunWith(h, holes);
            kept.Add(KeptScore);
            summarised.Add(BestRun.Of(h.Host.Runtime).Best?.Holes);
        }

        // A run as good as the best, no more, leaves the best as it was.
        Assert.Equal([2, 2, 2, 3, 3], kept);
        Assert.Equal(kept, summarised.Select(s => (double?)s));
        // Written whole and renamed into place: no temporary file is left beside it.
        Assert.Equal([BestRunKeeper.FileName, BestRunFile.FileName, Settings.FileName],
            Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Where(n => n != "instance.lock").Order(StringComparer.Ordinal));
    }
}
