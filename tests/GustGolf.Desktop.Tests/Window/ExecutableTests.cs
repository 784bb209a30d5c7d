/*
 * Starts the built game as a separate process and judges it from outside, by its exit code, its
 * two output streams and the files it leaves. The Start overloads gather display, environment and
 * arguments into a ProcessStartInfo and hand it to Run, which waits for the end and returns an
 * Exit. Tests that need another program path or working directory build the ProcessStartInfo
 * themselves and call Run; the one that changes the disk while the game is running uses
 * GameProcess. Where a test passes a temporary data folder, its run sees no settings or logs of
 * another.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using GustGolf.Desktop.Tests.Support;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The real program, started as a player's shell would start it.</summary>
[Collection(WindowCollection.Name)]
public class ExecutableTests(XServer display)
{
    /// <summary>
    /// The codes these tests hold the game to: 0 for a good run, 1 for no daily run to share, 2 for
    /// a refused option value, 3 for no display, 4 for a screenshot that could not be saved, 5 for
    /// a missing file of its own.
    /// </summary>
    private sealed record Exit(int Code, string Output, string Error);

    [Fact]
    public void Help_and_a_bad_option_answer_at_once()
    {
        var help = Start("--help");
        Assert.Equal(0, help.Code);
        Assert.Contains("--screenshot", help.Output);
        Assert.Contains("--data-dir", help.Output);

        var bad = Start("--no-such-option");
        Assert.NotEqual(0, bad.Code);
        // Exactly one line may name the option; further lines, such as a hint, are allowed as long
        // as they do not repeat it.
        Assert.Single(bad.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("--no-such-option"));
    }

    [Fact]
    public void The_version_is_the_one_the_build_names_with_the_commit_it_was_built_from()
    {
        var props = XDocument.Load(Path.Combine(RepositoryRoot(), "Directory.Build.props"));
        // Single also fails the test if the props file names no version or more than one.
        string version = props.Descendants("Version").Single().Value;

        var run = Start("--version");

        Assert.Equal(0, run.Code);
        // Escape keeps the version's dots from matching any character, and the doubled braces
        // become {40}: a full commit hash of 40 hex digits after the plus sign.
        Assert.Matches($"^{Regex.Escape(version)}\\+[0-9a-f]{{40}}$", run.Output.Trim());
    }

    [Fact]
    public void Share_prints_the_last_daily_run_s_line_from_the_data_folder_and_opens_no_window()
    {
        using var temp = new TempFolder();
        // The folder has no settings.json yet, so there is no run to share: the reason goes to the
        // error stream and the output stays empty for whoever pipes it.
        var none = Start(withDisplay: false, "--share", "--data-dir", temp.Path);
        Assert.Equal(1, none.Code);
        Assert.Empty(none.Output);
        Assert.Single(none.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("no daily run"));

        // The last field holds the strokes of the holes: 2,1,4 makes 3 holes and 2 + 1 + 4 = 7
        // strokes, drawn as oo, * for the hole in one, and oooo. The 31.5 does not show in the
        // shared line.
        File.WriteAllText(Path.Combine(temp.Path, "settings.json"), """{"DAILY_LAST_RUN": "2027-01-03|31.5|2,1,4"}""");
        var shared = Start(withDisplay: false, "--share", "--data-dir", temp.Path);
        Assert.Equal(0, shared.Code);
        Assert.Equal("Gust Golf DAILY 2027-01-03: 3 holes in 7 strokes [oo * oooo]", shared.Output.Trim());
    }

    /// <summary>
    /// The frame counts fail in different ways: no number, a fraction, and a whole number past the
    /// 2,147,483,647 an int can hold. The screenshot's fault is its extension.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--frames", "1.5")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--seed", "abc")]
    [InlineData("--screenshot", "shot.jpg")]
    public void A_bad_value_ends_with_one_line_and_no_trace(string option, string value)
    {
        var run = Start(option, value, "--demo");

        Assert.Equal(2, run.Code);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"gust-golf: {option} expects ", line);
        // A type name starting with "System." would mean an exception's text had leaked into the
        // message.
        Assert.DoesNotContain("System.", line);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_the_names_of_the_games_scenes()
    {
        using var temp = new TempFolder();

        // No display: the name is refused before any window is asked for, so that cannot be what stops the run.
        var run = Start(withDisplay: false, "--scene", "Nowhere", "--frames", "2", "--data-dir", temp.Path);

        Assert.Equal(2, run.Code);
        Assert.Equal("gust-golf: --scene expects the name of one of the game's scenes (Characters, Main), not 'Nowhere'",
            Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_replay_of_a_scene_the_game_lacks_is_refused_with_one_line()
    {
        using var temp = new TempFolder();
        string file = temp.File("foreign.gustreplay");
        // The replay is well formed apart from naming a scene the game does not have, so the
        // refusal must come from the scene check and not from reading the file.
        File.WriteAllBytes(file, Cli.ReplayOptionTests.GoodBytes(scene: "Nowhere"));

        var run = Start(withDisplay: false, "--replay", file, "--frames", "2", "--data-dir", temp.File("data"));

        Assert.Equal(2, run.Code);
        Assert.Equal($"gust-golf: --replay cannot play {file}: it records a scene named 'Nowhere', which Gust Golf does not have",
            Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_at_the_end_fails_the_run()
    {
        using var temp = new TempFolder();
        string folder = temp.File("shots");

        // The 240 frames leave time to swap the folder before the last one is saved. The test
        // never makes the folder itself, so the delete below relies on the game having made it by
        // the time this constructor returns.
        using var game = new GameProcess(display, "--demo", "--frames", "240", "--data-dir", temp.File("data"),
            "--screenshot", Path.Combine(folder, "last.png"));
        // The folder was fine when the run began; by the end a file stands in its place.
        Directory.Delete(folder, recursive: true);
        // A plain file at the folder's path stops even root from saving beneath it, which taking
        // away write permission would not.
        File.WriteAllText(folder, "");

        Assert.Equal(4, game.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.Contains(game.ErrorLines, l => l.StartsWith("[error] cannot save screenshot"));
    }

    [Fact]
    public void Without_a_display_it_exits_with_the_reason_instead_of_crashing()
    {
        using var temp = new TempFolder();

        var run = Start(withDisplay: false, "--demo", "--frames", "5", "--data-dir", temp.Path);

        Assert.Equal(3, run.Code);
        Assert.Contains("DISPLAY is not set", run.Error);
    }

    [Fact]
    public void A_counted_demo_run_saves_its_last_frame_and_logs_to_the_data_folder()
    {
        using var temp = new TempFolder();
        string shot = temp.File("demo.png");
        string data = temp.File("data");

        var run = Start("--demo", "--frames", "120", "--screenshot", shot, "--data-dir", data);

        Assert.True(run.Code == 0, run.Error);
        var png = Png.Load(shot);
        Assert.Equal((720, 1280), (png.Width, png.Height));
        Assert.True(png.DistinctColours() >= 8);
        // The upper and lower halves of the 1280 rows must differ on average, which a picture of
        // one colour, or noise spread evenly, would not manage.
        Assert.NotEqual(png.Average(0, 640), png.Average(640, 1280));
        Assert.True(File.Exists(Path.Combine(data, "gust-golf.log")));
    }

    [Fact]
    public void An_unwritable_data_folder_still_plays_and_says_so_once()
    {
        using var temp = new TempFolder();
        string blocker = temp.File("a-file");
        File.WriteAllText(blocker, "");
        string shot = temp.File("shot.png");

        // The data folder is asked for beneath a plain file, so it cannot be created whatever
        // rights the test runs with.
        var run = Start("--demo", "--frames", "5", "--screenshot", shot, "--data-dir", Path.Combine(blocker, "data"));

        Assert.True(run.Code == 0, run.Error);
        Assert.Single(run.Error.Split('\n'), l => l.Contains("cannot write to data folder"));
        Assert.True(File.Exists(shot));
    }

    [Fact]
    public void Without_a_sound_card_it_says_once_that_it_runs_silent_and_nothing_more()
    {
        using var temp = new TempFolder();
        // Whatever this machine has: ALSA looks for a card that is not there, and no sound server answers.
        string config = temp.File("asound.conf");
        // ALSA_CONFIG_PATH replaces the standard configuration, so the file first includes that
        // one in angle brackets; the two lines after it then override its default card.
        File.WriteAllText(config, "</usr/share/alsa/alsa.conf>\ndefaults.ctl.card 57\ndefaults.pcm.card 57\n");
        var environment = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = config,
            ["PULSE_SERVER"] = "unix:" + temp.File("no-such-socket"),
        };

        var run = Start(withDisplay: true, environment, "--demo", "--frames", "5", "--data-dir", temp.File("data"));

        Assert.True(run.Code == 0, run.Error);
        Assert.Empty(run.Output);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // This count and the exact line below work together: one line speaks of audio or sound at
        // all, and it is the game's own warning. The last check keeps the libraries' own messages
        // out.
        Assert.Single(lines, l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("[warn] no audio device: the game runs silent", lines);
        Assert.DoesNotContain(lines, l => l.Contains("ALSA") || l.Contains("raylib"));
    }

    [Fact]
    public void The_game_runs_with_its_bot()
    {
        using var temp = new TempFolder();
        string shot = temp.File("game.png");

        var run = Start("--autoplay", "--frames", "180", "--seed", "1", "--screenshot", shot, "--data-dir", temp.File("data"));

        Assert.True(run.Code == 0, run.Error);
        Assert.True(Png.Load(shot).DistinctColours() >= 4, "the game's frame is nearly flat");
    }

    // A player's copy that lost a file: the game names it in one line and stops, rather than crashing at the first
    // raylib call or playing without its text. A copy of the built game's own files, less the one (wherever the
    // build put it: a Debug build keeps the library under runtimes/, a Release build beside the game).
    [Theory]
    [InlineData("libraylib.so", "native library libraylib.so is missing")]
    [InlineData("Quicksand-Bold.ttf", "font")]
    public void A_copy_missing_its_native_library_or_font_says_so_in_one_line(string lost, string named)
    {
        using var temp = new TempFolder();
        string game = temp.File("game");
        // The built game lies in the tests' own output folder; working on a copy leaves it whole
        // for the other tests.
        CopyGame(AppContext.BaseDirectory, game);
        var copies = Directory.GetFiles(game, lost, SearchOption.AllDirectories);
        // Without this, a file the build had moved or renamed would leave a complete copy, and the
        // test would fail further down for a misleading reason.
        Assert.NotEmpty(copies);
        foreach (var copy in copies) File.Delete(copy);

        var start = GameProcess.StartInfo(display.Display, ["--autoplay", "--frames", "5", "--data-dir", temp.File("data")]);
        // The first argument is the path of the game's dll, so replacing it starts the damaged
        // copy with the same options and environment.
        start.ArgumentList[0] = Path.Combine(game, "GustGolf.Desktop.dll");
        var run = Run(start);

        Assert.Equal(5, run.Code);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("gust-golf: ", line);
        Assert.Contains(named, line);
        Assert.DoesNotContain("Exception", line);
        Assert.Empty(run.Output);
    }

    [Fact]
    public void A_home_folder_not_made_yet_still_gets_the_games_data()
    {
        using var temp = new TempFolder();
        string home = temp.File("new-home");
        string startedIn = temp.File("started-in");
        Directory.CreateDirectory(startedIn);
        var start = GameProcess.StartInfo(display.Display, ["--demo", "--frames", "2"]);
        start.Environment["HOME"] = home;
        // These variables would each point the game away from HOME, and the test would then say
        // nothing about a home that does not exist.
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("XDG_CACHE_HOME");
        start.Environment.Remove(GustGolf.Desktop.Cli.DataFolder.OverrideVariable);
        start.WorkingDirectory = startedIn;

        var run = Run(start);

        Assert.True(run.Code == 0, run.Error);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "gust-golf", "gust-golf.log")), "no log under the new home");
        // A path built on an empty home would be relative and end up in the folder the game was
        // started in; that is why the test gives it an empty one to check.
        Assert.Empty(Directory.GetFileSystemEntries(startedIn));
    }

    internal static string RepositoryRoot()
    {
        // Climbs from the test binaries until a folder holds GustGolf.slnx. Parent is null above
        // the file system's root, which ends the search with an exception instead of a null
        // reference.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "GustGolf.slnx"))) folder = folder.Parent ?? throw new DirectoryNotFoundException("no GustGolf.slnx above the tests");
        return folder.FullName;
    }

    private static void CopyGame(string from, string to)
    {
        string[] kept = ["assets", Path.Combine("runtimes", "linux-x64")];
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            // The "or"s belong to the pattern after the second "is", so all three extensions also
            // need the file to lie at the top, where GetDirectoryName gives "".
            // GustGolf.Desktop.dll passes here; a library under runtimes/linux-x64 comes in
            // through the kept prefixes.
            bool top = Path.GetDirectoryName(relative) is "" && Path.GetExtension(relative) is ".dll" or ".json" or ".so";
            if (!top && !kept.Any(relative.StartsWith)) continue;
            string target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // Copy throws if the target exists, so the destination has to be a fresh folder.
            File.Copy(file, target);
        }
    }

    private Exit Start(params string[] args) => Start(withDisplay: true, args);

    private Exit Start(bool withDisplay, params string[] args) => Start(withDisplay, new Dictionary<string, string>(), args);

    private Exit Start(bool withDisplay, Dictionary<string, string> environment, params string[] args)
    {
        var start = GameProcess.StartInfo(withDisplay ? display.Display : null, args);
        // Set after StartInfo has filled the environment, so a value given here wins over one of
        // the same name.
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return Run(start);
    }

    private static Exit Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs: a process that fills a pipe nobody empties
        // blocks on its next write and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            // Skip(1) leaves the dll's path out, so the message shows only the options.
            Assert.Fail($"gust-golf {string.Join(' ', start.ArgumentList.Skip(1))} did not exit within two minutes");
        }
        // Result waits for the end of each stream, so text written just before the exit is not
        // lost.
        return new Exit(process.ExitCode, output.Result, error.Result);
    }
}
