/*
 * Checks the cost of starting the game in two ways. The font test opens the app in a process of
 * its own and reads its upload counter around a single step. The others start the game as a child
 * process that ends after two frames, then read the start-up lines of its debug log from stderr.
 * The profile tests go through one helper that turns such a run into a count of methods, and the
 * cache folder passed to it carries state from one start to the next, so the order of the starts
 * matters.
 */
using System.Diagnostics;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Tests.Support;
using GustGolf.Engine.Replays;
using GustGolf.Game.Ads;
using GustGolf.Harness;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>What the game's first frame waits for, and the timeline of its start-up that the log can show.</summary>
[Collection(WindowCollection.Name)]
public class StartUpCostTests(XServer display)
{
    [Fact]
    public void The_first_frame_uploads_only_the_font_sizes_its_text_is_drawn_at() =>
        OwnProcess.Run<StartUpCostTests>(display.Display, nameof(FirstFrameFonts));

    internal static void FirstFrameFonts()
    {
        // Declared before the app and so disposed after it: the data folder outlives the running
        // game.
        using var temp = new TempFolder();
        // With the age already answered, the age question does not cover the start screen whose
        // text is being counted.
        File.WriteAllText(Path.Combine(temp.Path, "settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        var options = new LaunchOptions { DataDir = temp.Path, Window = new WindowSize(450, 800), Seed = 1, Canvas = 1 };
        using var app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);
        // Opening alone uploads nothing, so whatever is counted after the step below comes from
        // that one frame.
        Assert.Equal(0, app.FontSizesUploaded);

        app.Step();

        // The start screen's title, button labels and counters need a few of the five sizes, never the largest ones.
        Assert.InRange(app.FontSizesUploaded, 1, 3);
    }

    [Theory]
    [InlineData("debug", true)]
    [InlineData("", false)]
    public void The_log_shows_the_start_up_timeline_only_at_debug_level(string level, bool shown)
    {
        using var temp = new TempFolder();
        var start = GameProcess.StartInfo(display.Display, ["--frames", "2", "--data-dir", temp.Path]);
        start.Environment[DataStore.LogLevelVariable] = level;
        using var process = Process.Start(start)!;
        // Drained in the background: if nobody read stdout, a full pipe could block the game while
        // this thread waits for stderr to end.
        _ = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not exit");
        Assert.True(process.ExitCode == 0, error);

        var timeline = error.Split('\n').Where(line => line.StartsWith("[debug] start-up", StringComparison.Ordinal)).ToList();
        if (!shown)
        {
            // Returns here because the checks below index the first and last step, which an empty
            // timeline does not have.
            Assert.Empty(timeline);
            return;
        }
        // In time order, from the program's start to the first frame, with the window's opening and the scene's load.
        var steps = timeline.Select(line => line.Split("  ", StringSplitOptions.RemoveEmptyEntries)[^1].Trim()).ToList();
        Assert.Equal("main", steps[0]);
        Assert.Equal("first frame", steps[^1]);
        Assert.Contains("window open", steps);
        Assert.Contains("first scene loaded", steps);
        // The number between the prefix and the first "ms" is the time: "[debug] start-up  12.5 ms
        // ..." leaves "  12.5 ", and the parse accepts the spaces around it. Equal neighbouring
        // times still count as ordered.
        var times = timeline.Select(line => double.Parse(line.Split("ms")[0]["[debug] start-up".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void A_second_start_finds_the_first_ones_compiled_methods_ready()
    {
        using var temp = new TempFolder();
        var cache = Path.Combine(temp.Path, "cache");
        var profile = Path.Combine(cache, "gust-golf", StartupJitProfile.FileName);

        // The cache folder is still empty here, so this start gives the baseline count and also
        // writes the profile the second one reads.
        int first = MainThreadMethodsJitted(temp.Path, cache);
        Assert.True(File.Exists(profile), "the first start left no profile in the cache folder");
        // Only the same cache folder lets this start find the profile. The limit below is an
        // integer half: after 401 methods at first it is 200, so 199 passes and 200 fails.
        int second = MainThreadMethodsJitted(temp.Path, cache);

        // Several hundred methods are left to the JIT on the main thread; the profile has most of them compiled
        // elsewhere before they are called.
        Assert.True(second < first / 2, $"main thread compiled {first} methods at the first start, {second} at the second");
    }

    [Fact]
    public void A_replay_start_keeps_a_profile_of_its_own_and_leaves_the_games_alone()
    {
        using var temp = new TempFolder();
        var cache = Path.Combine(temp.Path, "cache");
        var game = Path.Combine(cache, "gust-golf", StartupJitProfile.FileName);
        var replay = Path.Combine(cache, "gust-golf", StartupJitProfile.ReplayFileName);
        var host = HeadlessGame.Start(1, record: true);
        host.Step(30);
        string file = temp.File("run.gustreplay");
        File.WriteAllBytes(file, ReplayFile.ToBytes(host.Runtime.Recorder.Take(1, [])!));

        // The replay goes first, on an empty cache, so a game profile found afterwards could only
        // have come from it. The count is ignored; the call serves to run one complete start.
        MainThreadMethodsJitted(temp.Path, cache, "--replay", file);
        Assert.True(File.Exists(replay), "the replay's start left no profile of its own");
        Assert.False(File.Exists(game), "the replay's start wrote the game's profile");
        // Kept before the game's own start, since comparing bytes also catches a profile that was
        // overwritten, which a check for the file would miss.
        byte[] replayProfile = File.ReadAllBytes(replay);
        MainThreadMethodsJitted(temp.Path, cache);

        Assert.True(File.Exists(game), "the game's start left no profile");
        Assert.Equal(replayProfile, File.ReadAllBytes(replay));
    }

    /// <summary>How many methods the main thread compiled itself by the first frame, from the start-up timeline.</summary>
    private int MainThreadMethodsJitted(string dataDir, string cacheHome, params string[] more)
    {
        var start = GameProcess.StartInfo(display.Display, ["--frames", "2", "--data-dir", dataDir, .. more]);
        // The count is read from the timeline, which is logged at debug level.
        start.Environment[DataStore.LogLevelVariable] = "debug";
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not exit");
        Assert.True(process.ExitCode == 0, error);
        // Single also fails the test when the log has no first-frame line or more than one.
        var firstFrame = error.Split('\n').Single(line => line.StartsWith("[debug] start-up", StringComparison.Ordinal) && line.EndsWith("  first frame", StringComparison.Ordinal));
        // Takes what stands between the two phrases: "jitted so far 412 methods" gives " 412 ",
        // which parses to 412 despite the spaces.
        var counted = firstFrame.Split("jitted so far")[1].Split("methods")[0];
        return int.Parse(counted, System.Globalization.CultureInfo.InvariantCulture);
    }
}
