/*
 * Checks the log and settings that DataStore.Open returns for a folder it can create, one that
 * cannot exist, a read-only one and one that is already open. In the three troubled cases Open
 * still returns working objects: values can be read, and the log says what is wrong. Each log is
 * closed before its temp folder is disposed.
 */
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Desktop.Tests.Hosting;

public class DataStoreTests
{
    [Fact]
    public void A_writable_folder_is_created_and_keeps_settings_and_the_log()
    {
        using var temp = new TempFolder();
        // Neither "nested" nor the folder inside it exists yet, so Open has to create both levels.
        string dir = Path.Combine(temp.Path, "nested", "gust-golf");

        var (log, settings) = DataStore.Open(dir);
        using (log)
        {
            settings.SetInt("best", 3);
            settings.Flush();

            Assert.True(settings.IsPersistent);
            Assert.True(File.Exists(Path.Combine(dir, "settings.json")));
            Assert.Equal(Path.Combine(dir, DataStore.LogFileName), log.FilePath);
        }
    }

    [Fact]
    public void An_unwritable_folder_runs_in_memory_and_says_so_once()
    {
        using var temp = new TempFolder();
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        // Even root cannot make a folder inside a file, so this holds however the tests are run.
        string dir = Path.Combine(blocker, "gust-golf");

        var (log, settings) = DataStore.Open(dir);
        using (log)
        {
            settings.SetInt("best", 3);
            settings.Flush();

            Assert.False(settings.IsPersistent);
            // The value is still there after Flush, although there is no file to hold it.
            Assert.Equal(3, settings.GetInt("best"));
            Assert.Null(log.FilePath);
            // SetInt and Flush have both run by now, so a second warning from either of them would
            // fail here.
            var warning = Assert.Single(log.Recent, l => l.StartsWith("[warn]"));
            Assert.Contains(dir, warning);
            Assert.False(File.Exists(Path.Combine(dir, "settings.json")));
        }
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_is_read_so_the_player_keeps_seeing_their_progress()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("settings.json"), """{"HIGHSCORE": 9}""");

        // settings.json has to be written before this point, while the folder still accepts files.
        // The block ends before the temp folder is disposed.
        using (new ReadOnlyFolder(temp.Path))
        {
            var (log, settings) = DataStore.Open(temp.Path);
            using (log)
            {
                Assert.Equal(9, settings.GetInt("HIGHSCORE"));
                Assert.Equal(SaveTrouble.FolderUnusable, settings.Trouble);
                Assert.Null(log.FilePath);
                Assert.Single(log.Recent, l => l.StartsWith("[warn]") && l.Contains(temp.Path));
            }
        }
    }

    [Fact]
    public void A_second_open_of_the_same_folder_reads_it_and_saves_nothing()
    {
        using var temp = new TempFolder();
        // This first store stays open for the whole test, and that is what makes the next Open the
        // second copy. The flush puts 4 on disk, so a wrong save by the second copy would show.
        var (firstLog, first) = DataStore.Open(temp.Path);
        first.SetInt("HIGHSCORE", 4);
        first.Flush();

        var (secondLog, second) = DataStore.Open(temp.Path);
        using (firstLog)
        using (secondLog)
        {
            second.SetInt("HIGHSCORE", 0);
            second.Flush();

            Assert.Equal(SaveTrouble.AnotherCopyRunning, second.Trouble);
            Assert.Single(secondLog.Recent, l => l.Contains("another copy"));
            // A fresh read of the folder finds 4, not the 0 that the second copy set and flushed.
            Assert.Equal(4, Settings.Open(temp.Path, Log.Quiet()).GetInt("HIGHSCORE"));
        }
    }
}
