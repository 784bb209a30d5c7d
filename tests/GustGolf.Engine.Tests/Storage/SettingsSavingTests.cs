/*
 * Follows settings from a change in memory to the file on disk, and through the ways that can
 * fail. Setters change the values in memory, EndFrame saves when something has changed, and Flush
 * saves without waiting for a frame to end. The tests break the way to the disk with a failing
 * stream, a read-only folder, symbolic links, a leftover temporary or a path that cannot be a
 * folder. They then check the values in memory, the reported Trouble and log lines, and what a
 * freshly opened store reads back.
 */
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
        // The filter is handed the temporary file's stream at each save, so counting its calls
        // counts the attempts to write.
        var settings = Settings.Open(new SettingsFile(dir.Path, Log.Quiet()) { TempStreamFilter = s => { writes++; return s; } });

        settings.EndFrame();
        Assert.Equal(0, writes);
        Assert.False(File.Exists(dir.File(Settings.FileName)));

        settings.SetInt("A", 1);
        settings.SetInt("B", 2);
        settings.SetString("C", "x");
        settings.EndFrame();
        // Three changes in one frame cost a single write.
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
    public void A_failed_save_leaves_the_last_good_file_and_the_next_change_saves_again()
    {
        using var dir = new TempFolder();
        var first = Settings.Open(dir.Path, Log.Quiet());
        first.SetInt("HIGHSCORE", 12);
        first.SetString("NAME", "Al");
        first.Flush();
        // Kept as raw bytes, so the later comparison shows that failed saves did not touch the
        // file at all.
        byte[] before = File.ReadAllBytes(dir.File(Settings.FileName));
        var log = Log.Quiet();
        // The lambda below captures the variable itself, so setting it to false later frees the
        // disk for the store already open.
        bool diskFull = true;
        int writes = 0;
        var settings = Settings.Open(new SettingsFile(dir.Path, log)
        {
            TempStreamFilter = s => { writes++; return diskFull ? new FailingStream(s, 10) : s; },
        });
        // Time stands still: the retry on a timer is the other test's.
        settings.RetryClock = () => 0;

        // Each frame brings a new value and so a new attempt, ending at 119. The 20 failures
        // together may leave one log line and no temporary files.
        for (int frame = 0; frame < 20; frame++)
        {
            settings.SetInt("HIGHSCORE", 100 + frame);
            settings.EndFrame();
        }

        Assert.Equal(before, File.ReadAllBytes(dir.File(Settings.FileName)));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        Assert.Single(log.Recent);
        // A failed save still counts as persistent: the folder is usable and a later save can
        // succeed, unlike the unusable folders in the tests below.
        Assert.Equal((SaveTrouble.SaveFailed, true), (settings.Trouble, settings.IsPersistent));
        Assert.Equal(119, settings.GetInt("HIGHSCORE"));

        // Space comes back. Frames without a change do not hammer the disk; the next change saves everything.
        diskFull = false;
        int tries = writes;
        // Nothing has changed and the clock has not moved, so neither reason for a save applies.
        settings.EndFrame();
        Assert.Equal(tries, writes);
        settings.SetString("NAME", "Bo");
        settings.EndFrame();

        var reopened = Settings.Open(dir.Path, Log.Quiet());
        // The new name goes out together with the score that could not be saved before, since a
        // save writes all the values.
        Assert.Equal((119, "Bo"), (reopened.GetInt("HIGHSCORE"), reopened.GetString("NAME")));
        Assert.Equal(SaveTrouble.None, settings.Trouble);
        // The second line comes with the recovery, so the log tells both when saving stopped and
        // when it worked again.
        Assert.Equal(2, log.Recent.Count);
    }

    [Fact]
    public void An_explicit_flush_after_a_failed_save_tries_again_without_a_change()
    {
        using var dir = new TempFolder();
        bool diskFull = true;
        var settings = Settings.Open(new SettingsFile(dir.Path, Log.Quiet())
        {
            TempStreamFilter = s => diskFull ? new FailingStream(s, 0) : s,
        });
        settings.SetInt("HIGHSCORE", 7);
        // This first Flush fails and leaves no settings file; the second one has no new change to
        // go by and must still write the 7.
        settings.Flush();
        Assert.False(File.Exists(dir.File(Settings.FileName)));

        diskFull = false;
        settings.Flush();

        Assert.Equal(7, Settings.Open(dir.Path, Log.Quiet()).GetInt("HIGHSCORE"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_is_read_played_from_memory_and_left_as_it_was()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(Settings.FileName), """{"HIGHSCORE": 9, "MOXA_COINS": 40}""");
        byte[] before = File.ReadAllBytes(dir.File(Settings.FileName));
        var log = Log.Quiet();
        // Declared outside the block so the values can be checked once the folder is writable
        // again, which it must be before dir removes it.
        Settings settings;
        using (new ReadOnlyFolder(dir.Path))
        {
            settings = Settings.OpenExclusive(dir.Path, log);
            settings.SetInt("HIGHSCORE", 10);
            settings.EndFrame();
            settings.Flush();
        }

        // 10 is the change made in memory and 40 was read from the file, so an unusable folder
        // still lets the old values load.
        Assert.Equal((10, 40), (settings.GetInt("HIGHSCORE"), settings.GetInt("MOXA_COINS")));
        Assert.Equal((SaveTrouble.FolderUnusable, false), (settings.Trouble, settings.IsPersistent));
        Assert.Single(log.Recent);
        Assert.Equal(before, File.ReadAllBytes(dir.File(Settings.FileName)));
        // The exclusive open could not leave a lock file here, nor the save a temporary.
        Assert.Equal([Settings.FileName], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// Each row gives the kind of link and whether its target exists beforehand. A dangling link
    /// starts from no values, and the save has to create the target.
    /// </summary>
    public static TheoryData<string, bool> Links => new()
    {
        { "absolute", true },
        { "relative", true },
        { "to a link", true },
        { "dangling", false },
    };

    /// <summary>
    /// Saving by renaming a temporary over the path would replace the link with a plain file, so
    /// the store has to find the final target and write there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Links))]
    public void A_symlinked_file_is_saved_through_the_link_which_stays_a_link(string link, bool targetExists)
    {
        using var dir = new TempFolder();
        string data = Directory.CreateDirectory(dir.File("data")).FullName;
        string elsewhere = Directory.CreateDirectory(dir.File("dotfiles")).FullName;
        string target = Path.Combine(elsewhere, "gust.json");
        if (targetExists) File.WriteAllText(target, """{"HIGHSCORE": 4}""");
        string linkPath = Path.Combine(data, Settings.FileName);
        switch (link)
        {
            case "relative":
                // A relative target is resolved from the folder that holds the link, here data,
                // and not from the working directory.
                File.CreateSymbolicLink(linkPath, Path.Combine("..", "dotfiles", "gust.json"));
                break;
            case "to a link":
                // Two hops: the settings path leads to current.json, which leads to gust.json.
                // Following just one would overwrite the second link.
                File.CreateSymbolicLink(Path.Combine(elsewhere, "current.json"), target);
                File.CreateSymbolicLink(linkPath, Path.Combine(elsewhere, "current.json"));
                break;
            // Serves both "absolute" and "dangling", which differ in whether the target was
            // written above.
            default:
                File.CreateSymbolicLink(linkPath, target);
                break;
        }
        var log = Log.Quiet();

        var settings = Settings.Open(dir.File("data"), log);
        Assert.Equal(targetExists ? 4 : 0, settings.GetInt("HIGHSCORE"));
        settings.SetInt("HIGHSCORE", 5);
        settings.EndFrame();

        Assert.Empty(log.Recent);
        Assert.NotNull(new FileInfo(linkPath).LinkTarget);
        Assert.Equal(5, Settings.Open(dir.File("data"), Log.Quiet()).GetInt("HIGHSCORE"));
        // Reads the target directly, because opening through linkPath would also succeed if the
        // link had been replaced.
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(target));
        Assert.Equal(5, json.RootElement.GetProperty("HIGHSCORE").GetInt32());
        Assert.Empty(Directory.GetFiles(data, "*.tmp").Concat(Directory.GetFiles(elsewhere, "*.tmp")));
    }

    [Fact]
    public void A_half_written_temp_file_from_a_crash_is_ignored_and_cleared()
    {
        using var dir = new TempFolder();
        var first = Settings.Open(dir.Path, Log.Quiet());
        first.SetInt("HIGHSCORE", 12);
        first.Flush();
        string leftover = dir.File(Settings.FileName + ".0123456789abcdef.tmp");
        // Cut off in the middle of a key, and with a higher score than the saved one, so reading
        // it by mistake would show as 99 or as an error.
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

        // The parent of this path is a file, so the folder cannot be created on any system.
        var settings = Settings.Open(Path.Combine(blocker, "data"), log);
        for (int frame = 0; frame < 100; frame++)
        {
            settings.SetInt("FRAME", frame);
            settings.SetString("LAST", $"frame {frame}");
            settings.EndFrame();
        }
        settings.Flush();

        // The last of 100 frames wins in memory, and the 100 changes and the flush add no log
        // lines beyond the first.
        Assert.Equal(99, settings.GetInt("FRAME"));
        Assert.Equal("frame 99", settings.GetString("LAST"));
        Assert.Equal((SaveTrouble.FolderUnusable, false), (settings.Trouble, settings.IsPersistent));
        Assert.Single(log.Recent);
        Assert.Equal("a file, not a folder", File.ReadAllText(blocker));
    }
}
