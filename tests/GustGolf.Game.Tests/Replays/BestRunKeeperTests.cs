using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Replays;

/// <summary>The best run so far is kept as a replay beside the settings, and only a better run replaces it.</summary>
[Collection("Game")]
public sealed class BestRunKeeperTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Log _log = Log.Quiet();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string Kept => _folder.File(BestRunKeeper.FileName);

    private double? KeptScore => ReplayFile.TryRead(Kept, out _)?.Fact(RunFacts.Score);

    // A run that ends with a score, from the end button; the next one starts at once, as after the restart button.
    private static void EndRunWith(MainHarness h, int score)
    {
        ScoreManager.Instance!.Score = score;
        h.Game.GameOver();
        h.Host.Step();
        h.Game.RestartGame(0.2f);
        h.Host.StepSeconds(0.5f);
        Assert.Equal(GameState.Playing, h.Game.GameState);
    }

    [Fact]
    public void The_first_run_is_kept_and_then_only_a_run_that_scores_more()
    {
        var h = new MainHarness(settings: Settings.Open(_folder.Path, _log), record: true);
        h.Play();
        var kept = new List<double?>();
        foreach (int score in new[] { 2, 1, 2, 3, 0 })
        {
            EndRunWith(h, score);
            kept.Add(KeptScore);
        }

        Assert.Equal([2, 2, 2, 3, 3], kept);
        // Written whole and renamed into place: no temporary file is left beside it.
        Assert.Equal([BestRunKeeper.FileName, Settings.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order().Where(n => n != "instance.lock"));
    }

    [Fact]
    public void A_kept_file_that_cannot_be_played_is_replaced_by_the_next_run_with_a_line_in_the_log()
    {
        File.WriteAllText(Kept, "not a replay");
        var h = new MainHarness(settings: Settings.Open(_folder.Path, _log), record: true);
        h.Play();

        EndRunWith(h, 0);

        Assert.Equal(0, KeptScore);
        Assert.Single(h.Host.Runtime.Log.Recent, l => l.Contains($"kept best run {Kept} cannot be played") && l.Contains("not a Gust Golf replay"));
    }
}
