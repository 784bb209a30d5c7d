using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Storage;

/// <summary>A save that failed is tried again on a timer that backs off, and a file beside the settings with it.</summary>
public class SaveRetryTests
{
    [Fact]
    public void A_failed_save_is_tried_again_after_2_4_8_s_and_lands_once_the_disk_has_room()
    {
        using var dir = new TempFolder();
        long now = 0;
        bool diskFull = true;
        var tries = new List<long>();
        var settings = Settings.Open(new SettingsFile(dir.Path, Log.Quiet())
        {
            TempStreamFilter = s => { tries.Add(now); return diskFull ? new FailingStream(s, 0) : s; },
        });
        settings.RetryClock = () => now;

        settings.SetInt("HIGHSCORE", 6);
        // A frame every 100 ms for 14.1 s without a change.
        for (; now <= 14_100; now += 100)
            settings.EndFrame();

        Assert.Equal([0L, 2_000, 6_000, 14_000], tries);
        diskFull = false;
        for (; now <= 30_000 + 100; now += 100)
            settings.EndFrame();

        Assert.Equal([0L, 2_000, 6_000, 14_000, 30_000], tries);
        Assert.Equal(6, Settings.Open(dir.Path, Log.Quiet()).GetInt("HIGHSCORE"));
        Assert.False(settings.IsPending);
        // Saved, the timer stops: no more writes without a change.
        for (; now <= 100_000; now += 1_000)
            settings.EndFrame();
        Assert.Equal(5, tries.Count);
    }

    [Fact]
    public void A_file_beside_that_could_not_be_written_is_written_by_the_retry_and_by_a_flush()
    {
        using var dir = new TempFolder();
        long now = 0;
        var log = Log.Quiet();
        var settings = Settings.Open(dir.Path, log);
        settings.RetryClock = () => now;
        var notes = settings.FileBeside("notes.json");
        // A folder in the file's place: the rename over it fails as a full disk's write does.
        Directory.CreateDirectory(dir.File("notes.json"));

        Assert.False(notes.Write("first"u8));
        Assert.False(notes.Write("second"u8));
        Assert.True(settings.IsPending);
        Directory.Delete(dir.File("notes.json"));
        // Two failures: the second waits twice as long as the first.
        now = 3_999;
        settings.EndFrame();
        Assert.False(File.Exists(dir.File("notes.json")));
        now = 4_000;
        settings.EndFrame();

        Assert.Equal("second", File.ReadAllText(dir.File("notes.json")));
        Assert.False(settings.IsPending);
        Assert.Single(log.Recent, l => l.Contains("cannot save"));

        // A flush, as the game's way out does, does not wait for the timer.
        File.Delete(dir.File("notes.json"));
        Directory.CreateDirectory(dir.File("notes.json"));
        Assert.False(notes.Write("third"u8));
        Directory.Delete(dir.File("notes.json"));
        settings.Flush();
        Assert.Equal("third", File.ReadAllText(dir.File("notes.json")));
    }
}
