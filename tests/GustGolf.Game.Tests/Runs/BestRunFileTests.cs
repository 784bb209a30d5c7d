/*
 * Checks how the best run is stored in its own file: the exact bytes written, what is read back,
 * and what happens when the file is damaged or cannot be used. Some tests call BestRunFile
 * directly on bytes. Others go through BestRun on a host whose settings are opened in a temporary
 * folder, where Load reads the file and Offer writes it if the run is better. Opening a second
 * host on the same folder stands for the next start of the game.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Game.Runs;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Runs;

/// <summary>The best run's own file beside the settings: kept across starts, and a bad file is no best run, never a fault.</summary>
public sealed class BestRunFileTests
{
    /// <summary>
    /// Fills each field with a value worth checking: uneven strokes, a negative seed and a day. The
    /// shot of 38.25 is exact both in binary and as text, so it can be compared without a
    /// tolerance.
    /// </summary>
    private static readonly RunSummary Daily = new(4, [2, 1, 1, 3], 38.25f, -123456, new DateOnly(2026, 12, 24));

    [Fact]
    public void A_kept_best_run_is_read_back_by_the_next_start_and_settings_json_is_left_alone()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(Settings.FileName), """{"HIGHSCORE": 7, "MOXA_COINS": 40}""");
        // The text is kept so that the end of the test can show that saving a best run did not
        // touch the settings file.
        string settingsBefore = File.ReadAllText(temp.File(Settings.FileName));
        var first = Host(temp.Path, out _);
        Assert.Null(BestRun.Of(first.Runtime).Load(first.Runtime));

        Assert.True(BestRun.Of(first.Runtime).Offer(first.Runtime, Daily));
        // Three holes in three strokes lose to four holes in seven, because holes count before
        // strokes. The refused run must not replace the file, which the second host then confirms.
        Assert.False(BestRun.Of(first.Runtime).Offer(first.Runtime, Daily with { Holes = 3, StrokesPerHole = [1, 1, 1] }));

        // This host shares only the folder with the first, so whatever it knows of the best run
        // was read from disk.
        var second = Host(temp.Path, out var log);
        var read = BestRun.Of(second.Runtime).Load(second.Runtime)!;
        Assert.Equal((Daily.Holes, Daily.LongestShot, Daily.Seed, Daily.Day), (read.Holes, read.LongestShot, read.Seed, read.Day));
        // Strokes are compared apart from the tuple above: xUnit goes through two collections
        // element by element, which tuple equality would not do.
        Assert.Equal(Daily.StrokesPerHole, read.StrokesPerHole);
        Assert.Empty(log.Recent);
        Assert.Equal(settingsBefore, File.ReadAllText(temp.File(Settings.FileName)));
        // The whole folder is listed to show that saving leaves no helper file behind. Directory
        // order is not guaranteed, hence the sort.
        Assert.Equal(["best-run.json", Settings.FileName], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_ordinary_run_is_stored_without_a_day()
    {
        var bytes = BestRunFile.Write(Daily with { Day = null });
        // The key must be missing altogether; a day written as null would still contain the word.
        Assert.DoesNotContain("day", System.Text.Encoding.UTF8.GetString(bytes));
        Assert.Null(BestRunFile.Read(bytes, out string problem)!.Day);
        Assert.Equal("", problem);
    }

    // Files as the game has always written them: every build, trimmed and ahead-of-time ones too, reads and writes
    // these same bytes.
    public static TheoryData<RunSummary, string> StoredFiles() => new()
    {
        {
            Daily,
            """
            {
              "version": 1,
              "holes": 4,
              "strokesPerHole": [
                2,
                1,
                1,
                3
              ],
              "longestShot": 38.25,
              "seed": -123456,
              "day": "2026-12-24"
            }
            """
        },
        {
            new RunSummary(2, [0, 7], 0.1f, int.MaxValue, null),
            """
            {
              "version": 1,
              "holes": 2,
              "strokesPerHole": [
                0,
                7
              ],
              "longestShot": 0.1,
              "seed": 2147483647
            }
            """
        },
    };

    /// <summary>
    /// The text is compared whole, so key order, indentation, line breaks and the missing final
    /// newline are all part of the format. The longest shot must be written as a float: 0.1f
    /// widened to a double would come out as 0.10000000149011612. The second case also shows the
    /// largest int seed and a file without a day.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredFiles))]
    public void A_best_run_is_written_as_the_earlier_builds_wrote_it_and_read_back_whole(RunSummary run, string file)
    {
        Assert.Equal(file, System.Text.Encoding.UTF8.GetString(BestRunFile.Write(run)));
        var read = BestRunFile.Read(System.Text.Encoding.UTF8.GetBytes(file), out string problem)!;
        Assert.Equal("", problem);
        Assert.Equal((run.Holes, run.LongestShot, run.Seed, run.Day), (read.Holes, read.LongestShot, read.Seed, read.Day));
        Assert.Equal(run.StrokesPerHole, read.StrokesPerHole);
    }

    /// <summary>
    /// Each case is meant to be refused for a single reason. The number 99999999999 does not fit an
    /// int, and the last case is valid JSON with trailing spaces, so only its size can rule it out.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        // Most cases are made by replacing text in a valid file. If the format changed and a
        // Replace found nothing, the case would remain a valid file and its test would fail at the
        // first Load, so the cases cannot go stale unnoticed.
        var valid = System.Text.Encoding.UTF8.GetString(BestRunFile.Write(Daily));
        byte[] Text(string s) => System.Text.Encoding.UTF8.GetBytes(s);
        var noise = new byte[300];
        // The fixed seed gives the same noise in each run, so a failure can be repeated.
        new Random(5).NextBytes(noise);
        return new()
        {
            { "empty", [] },
            { "truncated", Text(valid[..(valid.Length / 2)]) },
            { "random bytes", noise },
            { "not an object", Text("[1, 2, 3]") },
            { "null", Text("null") },
            { "a later version", Text(valid.Replace("\"version\": 1", "\"version\": 2")) },
            { "no version", Text(valid.Replace("\"version\": 1,", "")) },
            { "strokes not matching holes", Text(valid.Replace("\"holes\": 4", "\"holes\": 9")) },
            { "negative strokes", Text(valid.Replace("[\n    2,", "[\n    -2,")) },
            { "negative longest shot", Text(valid.Replace("38.25", "-1")) },
            { "a day that is no date", Text(valid.Replace("2026-12-24", "someday")) },
            { "a number too large", Text(valid.Replace("\"holes\": 4", "\"holes\": 99999999999")) },
            { "too large", Text(valid + new string(' ', BestRunFile.MaxBytes)) },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_no_best_run_with_one_log_line_and_the_next_best_replaces_it(string damage, byte[] contents)
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File(BestRunFile.FileName), contents);
        var host = Host(temp.Path, out var log);

        Assert.Null(BestRun.Of(host.Runtime).Load(host.Runtime));
        // Loading twice shows that the problem is logged once and not again on each request.
        Assert.Null(BestRun.Of(host.Runtime).Load(host.Runtime));
        string line = Assert.Single(log.Recent);
        Assert.Contains("best run", line);
        Assert.Contains(BestRunFile.FileName, line);

        // With no best run to beat, the first run offered is accepted, and the file read below
        // shows that it took the damaged one's place.
        Assert.True(BestRun.Of(host.Runtime).Offer(host.Runtime, Daily), damage);
        Assert.Equal(Daily.Holes, BestRunFile.Read(File.ReadAllBytes(temp.File(BestRunFile.FileName)), out _)!.Holes);
    }

    [Fact]
    public void A_folder_in_the_files_place_is_no_best_run_and_the_game_plays_on_to_game_over()
    {
        using var temp = new TempFolder();
        // A folder under the file's name can be neither read nor overwritten as a file, so both
        // loading and saving fail here.
        Directory.CreateDirectory(temp.File(BestRunFile.FileName));
        var log = Log.Quiet();
        // This log goes to the settings only, while the harness has its own. The failed load is
        // therefore looked for in the host's log and the failed save in this one.
        var h = new MainHarness(seed: 2, Settings.Open(temp.Path, log));
        h.Play();
        h.SinkHoles(1);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);

        Assert.Equal(0, h.Host.Runtime.FaultCount);
        // The dash stands where the best run's holes would be: there was none before this run.
        Assert.Equal("–", h.Screens.runSummary!.bestHoles!.Text);
        Assert.Equal("1", h.Screens.runSummary!.holes!.Text);
        Assert.Single(h.Host.Log.Recent, l => l.Contains("best run") && l.Contains("cannot be used"));
        // Nor can the run that ended be kept there: one line says so, and the game goes on.
        Assert.Single(log.Recent, l => l.Contains("cannot save") && l.Contains(BestRunFile.FileName));
    }

    /// <summary>
    /// Settings and host share one log, so a test sees the messages of both in one place.
    /// </summary>
    private static HeadlessHost Host(string folder, out Log log)
    {
        log = Log.Quiet();
        return new HeadlessHost(seed: 1, Settings.Open(folder, log), log: log);
    }
}
