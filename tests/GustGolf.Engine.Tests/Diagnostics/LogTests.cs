/*
 * Exercises the log through its two outputs: the in-memory list of recent entries and the file on
 * disk. Quiet logs cover folding and the capacity of the list, while logs opened in a temporary
 * folder cover appending, an unusable path and rotation. Tests that read the file back dispose the
 * log first, so that everything is written and the file is closed.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Tests.Storage;

namespace GustGolf.Engine.Tests.Diagnostics;

public class LogTests
{
    /// <summary>
    /// Each line break becomes one space, with \r\n counting as a single break. Spaces already
    /// there stay, so a break followed by a two-space indent comes out as three spaces.
    /// </summary>
    [Theory]
    [InlineData("a\nb", "a b")]
    [InlineData("a\r\nb", "a b")]
    [InlineData("a\rb", "a b")]
    [InlineData("\nstack\n  at Foo()\n", " stack   at Foo() ")]
    [InlineData("plain", "plain")]
    public void Every_entry_is_folded_onto_one_line(string line, string folded)
    {
        var log = Log.Quiet();

        log.Error(line);

        string entry = Assert.Single(log.Recent);
        // Only the end is compared, because the entry carries a prefix before the message.
        Assert.EndsWith(folded, entry);
        Assert.DoesNotContain('\n', entry);
        Assert.DoesNotContain('\r', entry);
    }

    [Fact]
    public void The_file_gets_one_line_per_entry_with_its_level_and_later_runs_append()
    {
        using var dir = new TempFolder();
        using (var log = new Log(dir.File("game.log"), echoToStderr: false))
        {
            log.Info("first");
            log.Warning("second\nspans lines");
            log.Error("third");
        }
        using (var log = new Log(dir.File("game.log"), echoToStderr: false))
            log.Info("next run");

        string[] lines = File.ReadAllLines(dir.File("game.log"));

        Assert.Equal(4, lines.Length);
        Assert.Contains("first", lines[0]);
        Assert.Contains("second spans lines", lines[1]);
        Assert.Contains("third", lines[2]);
        Assert.Contains("next run", lines[3]);
        // Each level is told apart in the file, and the same level reads the same.
        string[] levels = lines.Select(l => l.Split(' ')[1]).ToArray();
        // The second space-separated word of a line is its level: three different ones for the
        // first run, then Info again in the second.
        Assert.Equal(3, levels.Take(3).Distinct().Count());
        Assert.Equal(levels[0], levels[3]);
    }

    [Fact]
    public void Recent_keeps_only_the_latest_lines_oldest_first()
    {
        var log = Log.Quiet();

        for (int i = 0; i < Log.RecentCapacity + 5; i++)
            log.Info($"line {i}");

        Assert.Equal(Log.RecentCapacity, log.Recent.Count);
        Assert.EndsWith("line 5", log.Recent[0]);
        Assert.EndsWith($"line {Log.RecentCapacity + 4}", log.Recent[^1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_logging_working()
    {
        using var dir = new TempFolder();
        string blocker = dir.File("blocker");
        File.WriteAllText(blocker, "");

        // A path that runs through an ordinary file cannot be created as a folder, so opening
        // fails.
        using var log = new Log(Path.Combine(blocker, "data", "game.log"), echoToStderr: false);
        log.Info("still here");

        Assert.Null(log.FilePath);
        Assert.EndsWith("still here", log.Recent[^1]);
    }

    [Fact]
    public void A_large_log_from_earlier_runs_is_moved_to_old_on_start()
    {
        using var dir = new TempFolder();
        string path = dir.File("game.log");
        // One byte past the limit: each 'x' takes a single byte in UTF-8, so the character count
        // is the file size.
        File.WriteAllText(path, new string('x', (int)Log.RotateBytes + 1));

        using (var log = new Log(dir.File("game.log"), echoToStderr: false))
            log.Info("fresh");

        Assert.Equal(Log.RotateBytes + 1, new FileInfo(path + ".old").Length);
        Assert.Contains("fresh", Assert.Single(File.ReadAllLines(path)));
    }
}
