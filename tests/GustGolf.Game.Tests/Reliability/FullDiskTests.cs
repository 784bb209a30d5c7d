/*
 * Fills the disk under a running game, earns a new best and a gift there, then frees the space and
 * waits for both to be saved. The old best of 1 is written and loaded before the disk fills, so
 * there is a known value to compare with. SavedOnDisk judges by opening the settings afresh, not
 * by asking the running game.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.Game.Runs;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>Progress made while the disk is full reaches it once space comes back, with nothing else changing.</summary>
[UnsupportedOSPlatform("windows")]
public class FullDiskTests
{
    [Fact]
    public void A_best_and_a_gift_made_on_a_full_disk_are_saved_within_seconds_of_the_space_coming_back()
    {
        Assert.SkipUnless(FullDisk.CanMount, "mounting a file system to fill needs root");
        using var temp = new TempFolder();
        // Declared after the folder so that it is disposed first, and before the settings are
        // written so that they land on the disk to be filled.
        using var disk = new FullDisk(temp.Path);
        File.WriteAllText(temp.File(Settings.FileName), """{"HIGHSCORE": 1}""");
        var log = Log.Quiet();
        var h = new MainHarness(seed: 3, Settings.Open(temp.Path, log));
        h.Host.Step(10);
        disk.Fill();

        FolderSession.ClaimGiftIfDue(h);
        int coins = CoinManager.Of(h.Runtime)!.Coins;
        Assert.True(coins > 0, "no gift was claimed");
        h.Play();
        h.SinkHoles(2);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);
        // Proves the saves really failed; had they got through, the wait below would show nothing.
        Assert.Contains("\"HIGHSCORE\": 1", File.ReadAllText(temp.File(Settings.FileName)));
        Assert.False(File.Exists(temp.File(BestRunFile.FileName)));

        // The game-over screen changes nothing more; only a retry on a timer can bring the saves home.
        disk.Free();
        var clock = Stopwatch.StartNew();
        while (!(SavedOnDisk(temp, coins) && File.Exists(temp.File(BestRunFile.FileName))) && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            // Frames and real time both move on here; a timeout falls through to the asserts,
            // which report the file's content.
            h.Host.Step(1);
            Thread.Sleep(20);
        }

        Assert.True(SavedOnDisk(temp, coins), $"after {clock.Elapsed.TotalSeconds:0.#} s: {File.ReadAllText(temp.File(Settings.FileName))}");
        Assert.Equal(2, BestRunFile.Read(File.ReadAllBytes(temp.File(BestRunFile.FileName)), out _)!.Holes);
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
        Assert.Contains(log.Recent, l => l.Contains("saved to") && l.Contains("again"));
    }

    private static bool SavedOnDisk(TempFolder temp, int coins)
    {
        var stored = Settings.Open(temp.Path, Log.Quiet());
        return stored.GetInt(ScoreManager.HIGHSCORE) == 2 && stored.GetInt(CoinManager.PPK_COINS) == coins;
    }
}
