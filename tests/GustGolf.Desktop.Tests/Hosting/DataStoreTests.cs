using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Engine.Diagnostics;

namespace GustGolf.Desktop.Tests.Hosting;

public class DataStoreTests
{
    [Fact]
    public void A_writable_folder_is_created_and_keeps_settings_and_the_log()
    {
        using var temp = new TempFolder();
        string dir = Path.Combine(temp.Path, "nested", "gust-golf");

        var (log, settings) = DataStore.Open(dir);
        using (log)
        {
            settings.SetInt("best", 3);
            settings.Flush();

            Assert.True(settings.IsPersistent);
            Assert.True(File.Exists(Path.Combine(dir, "settings.json")));
            Assert.Equal(Path.Combine(dir, Log.FileName), log.FilePath);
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
            Assert.Equal(3, settings.GetInt("best"));
            Assert.Null(log.FilePath);
            var warning = Assert.Single(log.Recent, l => l.StartsWith("[warn]"));
            Assert.Contains(dir, warning);
            Assert.False(File.Exists(Path.Combine(dir, "settings.json")));
        }
    }
}
