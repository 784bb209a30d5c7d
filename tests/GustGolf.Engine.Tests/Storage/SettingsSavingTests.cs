using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Storage;

public class SettingsSavingTests
{
    [Fact]
    public void EndFrame_writes_once_per_frame_and_only_after_a_change()
    {
        using var dir = new TempFolder();
        int writes = 0;
        var settings = Settings.Open(new SettingsFile(dir.Path, Log.Quiet()) { TempStreamFilter = s => { writes++; return s; } });

        settings.EndFrame();
        Assert.Equal(0, writes);
        Assert.False(File.Exists(dir.File(Settings.FileName)));

        settings.SetInt("A", 1);
        settings.SetInt("B", 2);
        settings.SetString("C", "x");
        settings.EndFrame();
        Assert.Equal(1, writes);

        settings.EndFrame();
        settings.EndFrame();
        Assert.Equal(1, writes);

        // Rewriting what is already there, or deleting what is not, is no change.
        settings.SetInt("A", 1);
        settings.SetString("C", "x");
        settings.DeleteKey("MISSING");
        settings.EndFrame();
        Assert.Equal(1, writes);

        settings.DeleteKey("B");
        settings.EndFrame();
        Assert.Equal(2, writes);

        var reopened = Settings.Open(dir.Path, Log.Quiet());
        Assert.Equal((1, false, "x"), (reopened.GetInt("A"), reopened.HasKey("B"), reopened.GetString("C")));
    }

    [Fact]
    public void A_save_that_dies_mid_write_leaves_the_previous_file_whole()
    {
        using var dir = new TempFolder();
        var first = Settings.Open(dir.Path, Log.Quiet());
        first.SetInt("HIGHSCORE", 12);
        first.SetString("NAME", "Al");
        first.Flush();
        byte[] before = File.ReadAllBytes(dir.File(Settings.FileName));
        var log = Log.Quiet();
        var settings = Settings.Open(new SettingsFile(dir.Path, log) { TempStreamFilter = s => new FailingStream(s, 10) });

        for (int frame = 0; frame < 20; frame++)
        {
            settings.SetInt("HIGHSCORE", 100 + frame);
            settings.EndFrame();
        }

        Assert.Equal(before, File.ReadAllBytes(dir.File(Settings.FileName)));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        Assert.Single(log.Recent);
        Assert.False(settings.IsPersistent);
        Assert.Equal(119, settings.GetInt("HIGHSCORE"));
        Assert.Equal(12, Settings.Open(dir.Path, Log.Quiet()).GetInt("HIGHSCORE"));
    }

    [Fact]
    public void A_half_written_temp_file_from_a_crash_is_ignored_and_cleared()
    {
        using var dir = new TempFolder();
        var first = Settings.Open(dir.Path, Log.Quiet());
        first.SetInt("HIGHSCORE", 12);
        first.Flush();
        string leftover = dir.File(Settings.FileName + ".0123456789abcdef.tmp");
        File.WriteAllText(leftover, """{"HIGHSCORE": 99, "NA""");
        var log = Log.Quiet();

        var settings = Settings.Open(dir.Path, log);

        Assert.Equal(12, settings.GetInt("HIGHSCORE"));
        Assert.False(File.Exists(leftover));
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void An_unusable_data_folder_keeps_values_in_memory_and_says_so_once()
    {
        using var dir = new TempFolder();
        string blocker = dir.File("blocker");
        File.WriteAllText(blocker, "a file, not a folder");
        var log = Log.Quiet();

        var settings = Settings.Open(Path.Combine(blocker, "data"), log);
        for (int frame = 0; frame < 100; frame++)
        {
            settings.SetInt("FRAME", frame);
            settings.SetString("LAST", $"frame {frame}");
            settings.EndFrame();
        }
        settings.Flush();

        Assert.Equal(99, settings.GetInt("FRAME"));
        Assert.Equal("frame 99", settings.GetString("LAST"));
        Assert.False(settings.IsPersistent);
        Assert.Single(log.Recent);
        Assert.Equal("a file, not a folder", File.ReadAllText(blocker));
    }
}
