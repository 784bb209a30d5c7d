using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Storage;

/// <summary>
/// One writer per data folder. Two stores opened here stand for two copies of the game: the lock is per open file, so
/// it keeps a second store of this same process out just as it keeps out a second process (the window tests start
/// two real copies of the game).
/// </summary>
public class SettingsLockTests
{
    [Fact]
    public void A_second_copy_reads_the_values_plays_with_them_and_never_saves_over_the_first()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(Settings.FileName), """{"HIGHSCORE": 2, "MusicPreference": 1}""");
        var first = Settings.OpenExclusive(dir.Path, Log.Quiet());
        // A save of the first copy that is under way when the second starts.
        string inFlight = dir.File(Settings.FileName + ".0123456789abcdef.tmp");
        File.WriteAllText(inFlight, "{");
        var log = Log.Quiet();

        var second = Settings.OpenExclusive(dir.Path, log);
        first.SetInt("HIGHSCORE", 4);
        first.EndFrame();
        // The idle copy toggles a switch and claims a gift from its old memory.
        second.SetInt("MusicPreference", 0);
        second.SetInt("MOXA_COINS", 50);
        second.EndFrame();
        second.Flush();

        Assert.Equal((SaveTrouble.None, true), (first.Trouble, first.IsPersistent));
        Assert.Equal((SaveTrouble.AnotherCopyRunning, false), (second.Trouble, second.IsPersistent));
        Assert.Equal((2, 0), (second.GetInt("HIGHSCORE"), second.GetInt("MusicPreference")));
        var line = Assert.Single(log.Recent);
        Assert.Contains("another copy", line);
        Assert.True(File.Exists(inFlight));
        var onDisk = Settings.Open(dir.Path, Log.Quiet());
        Assert.Equal((4, 1, false), (onDisk.GetInt("HIGHSCORE"), onDisk.GetInt("MusicPreference"), onDisk.HasKey("MOXA_COINS")));
    }

    [Fact]
    public void Only_the_exclusive_open_takes_the_lock_so_reading_a_folder_back_keeps_no_copy_out()
    {
        using var dir = new TempFolder();
        var reader = Settings.Open(dir.Path, Log.Quiet());
        var game = Settings.OpenExclusive(dir.Path, Log.Quiet());

        Assert.Equal((SaveTrouble.None, SaveTrouble.None), (reader.Trouble, game.Trouble));
        Assert.True(File.Exists(dir.File(DataFolderLock.FileName)));
    }
}
