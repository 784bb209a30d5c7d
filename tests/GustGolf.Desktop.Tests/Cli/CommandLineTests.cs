/*
 * Drives CommandLine.Run inside the test process and checks what a player would see: exit code,
 * output, error text and the options handed to the game. The Run helper passes two string writers
 * and a launch callback that stores its options and returns 7 instead of starting anything. A
 * refused command line therefore shows as UsageError with no launched options, and an accepted one
 * as 7 with options that can be compared by value. Tests of file targets use a temporary folder,
 * because those targets are checked before the launch.
 */
using GustGolf.Desktop.Cli;

namespace GustGolf.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Handed to CommandLine.Run as the fallback data folder. It differs from the folder given in
    /// the test of all options, so a given folder and the fallback can be told apart.
    /// </summary>
    private const string DefaultDir = "/data/default";

    private sealed class Outcome
    {
        public int ExitCode { get; init; }
        public string Output { get; init; } = "";
        public string Error { get; init; } = "";
        /// <summary>
        /// Stays null when the launch callback was not called, which is how the tests see that
        /// nothing started.
        /// </summary>
        public LaunchOptions? Launched { get; init; }
    }

    private static Outcome Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        LaunchOptions? launched = null;
        // The callback stands where the game would start. Its 7 differs from help's 0, so a test
        // that gets 7 knows the code came back from the launch and not from the parser.
        int code = CommandLine.Run(args, output, error, o =>
        {
            launched = o;
            return 7;
        }, DefaultDir);
        return new Outcome { ExitCode = code, Output = output.ToString(), Error = error.ToString(), Launched = launched };
    }

    [Fact]
    public void Help_lists_every_option_and_starts_nothing()
    {
        var run = Run("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Null(run.Launched);
        foreach (var option in new[] { "--data-dir", "--seed", "--frames", "--screenshot", "--stats", "--window", "--canvas", "--replay", "--fullscreen", "--autoplay", "--demo", "--daily", "--share" })
            Assert.Contains(option, run.Output);
    }

    /// <summary>
    /// Covers an unknown option, a word belonging to no option, a second value after an option that
    /// takes one ("6" after "--frames 5") and an option given twice. Repeating --frames is an
    /// error; the last value does not win.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray-word")]
    [InlineData("--frames", "5", "6")]
    [InlineData("--frames", "5", "--frames", "6")]
    public void A_bad_command_line_fails_with_one_line_and_starts_nothing(params string[] args)
    {
        var run = Run(args);

        Assert.Equal(CommandLine.UsageError, run.ExitCode);
        Assert.Null(run.Launched);
        Assert.Empty(run.Output);
        // Splitting without empty entries drops the piece after the final newline. Assert.Single
        // then fails on a second line and returns the only one for the prefix check.
        Assert.StartsWith("gust-golf: ", Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>What each option accepts, as its error words it.</summary>
    private static readonly Dictionary<string, string> Accepts = new()
    {
        ["--data-dir"] = "a folder path",
        ["--seed"] = "a whole number from -2147483648 to 2147483647",
        ["--frames"] = "a whole number of frames from 1 to 2147483647",
        ["--screenshot"] = "a file name ending in .png",
        ["--stats"] = "a file path",
        ["--window"] = "WIDTHxHEIGHT",
        ["--canvas"] = "1 or 2",
        ["--scene"] = "the name of one of the game's scenes",
        ["--replay"] = "the path of a replay file",
        ["--replay-speed"] = "1, 2 or 4",
        ["--fullscreen"] = "is a switch and takes no value",
        ["--autoplay"] = "is a switch and takes no value",
        ["--demo"] = "is a switch and takes no value",
        ["--daily"] = "is a switch and takes no value",
        ["--share"] = "is a switch and takes no value",
    };

    /// <summary>
    /// The option under test must come first in each row, since the expected name and wording are
    /// looked up from args[0]. A new row needs an entry for its option in Accepts, or the lookup
    /// throws. Values are taken as typed: " 5 " is refused for --frames although 5 alone would
    /// pass.
    /// </summary>
    [Theory]
    // Each valued option without its value, at the end or with an empty "=".
    [InlineData("--data-dir"), InlineData("--data-dir="), InlineData("--data-dir", "")]
    [InlineData("--seed"), InlineData("--seed="), InlineData("--frames"), InlineData("--frames=")]
    [InlineData("--screenshot"), InlineData("--screenshot="), InlineData("--window"), InlineData("--window=")]
    [InlineData("--scene"), InlineData("--scene="), InlineData("--canvas"), InlineData("--canvas=")]
    [InlineData("--replay"), InlineData("--replay="), InlineData("--replay", " ")]
    [InlineData("--stats"), InlineData("--stats="), InlineData("--stats", " ")]
    // Another option where the value should be.
    [InlineData("--frames", "--demo"), InlineData("--seed", "--autoplay")]
    // Numbers that are words, fractions, out of range or too large for the game.
    [InlineData("--seed", "abc"), InlineData("--seed", "1.5"), InlineData("--seed", "99999999999"), InlineData("--seed", "0x10")]
    [InlineData("--frames", "abc"), InlineData("--frames", "1.5"), InlineData("--frames", "0"), InlineData("--frames", "-3")]
    [InlineData("--frames", "99999999999"), InlineData("--frames", " 5 ")]
    // Pictures the game cannot save, or that would not be a file.
    [InlineData("--screenshot", "shot.jpg"), InlineData("--screenshot", "shot"), InlineData("--screenshot", ".png")]
    [InlineData("--screenshot", "/tmp")]
    [InlineData("--window", "12x"), InlineData("--window", "50x50"), InlineData("--window", "100000x800"), InlineData("--window", "wide")]
    [InlineData("--scene", "  ")]
    [InlineData("--canvas", "3"), InlineData("--canvas", "0"), InlineData("--canvas", "1.5"), InlineData("--canvas", "2x"), InlineData("--canvas", " 1")]
    // Switches given a value.
    [InlineData("--fullscreen=maybe"), InlineData("--autoplay", "yes"), InlineData("--demo=on"), InlineData("--daily", "2026-12-24")]
    [InlineData("--share", "now")]
    [InlineData("--replay-speed", "3"), InlineData("--replay-speed", "x2"), InlineData("--replay-speed"), InlineData("--replay-speed", "0")]
    public void A_bad_value_names_its_option_and_what_it_accepts_in_one_line(params string[] args)
    {
        var run = Run(args);

        Assert.Equal(CommandLine.UsageError, run.ExitCode);
        Assert.Null(run.Launched);
        Assert.Empty(run.Output);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Cuts off a value joined by "=", so "--demo=on" gives "--demo" and finds its entry, while
        // "--seed" stays as it is.
        string flag = args[0].Split('=')[0];
        Assert.StartsWith($"gust-golf: {flag} ", line);
        Assert.Contains(Accepts[flag], line);
        // Type names, exception names and stack frames would mean that a library or runtime
        // message reached the player in place of the game's own wording.
        foreach (string leak in new[] { "System.", "Int32", "Nullable", "Boolean", "Exception", "   at " })
            Assert.DoesNotContain(leak, line);
    }

    /// <summary>
    /// Reads the options from the real command and not from a list kept here, so an option added to
    /// GameOptions fails this test until Accepts has its wording. Help and version are left out
    /// because they have no entry there.
    /// </summary>
    [Fact]
    public void Every_valued_option_is_in_the_table_of_bad_values()
    {
        foreach (var option in new GameOptions(DefaultDir).CreateCommand().Options)
            if (option.Name is not ("--help" or "--version")) Assert.True(Accepts.ContainsKey(option.Name), $"{option.Name} has no bad values tried");
    }

    [Theory]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--stats", "frames.tsv")]
    public void A_file_the_run_writes_at_its_end_is_refused_before_the_game_starts_when_it_cannot_be_written(string option, string name)
    {
        using var temp = new TempFolder();
        // An ordinary file used as if it were a folder: a path such as a-file/shot.png cannot be
        // created below it. This fails whatever rights the user has, which a read-only folder
        // would not do for an administrator.
        string blocker = temp.File("a-file");
        File.WriteAllText(blocker, "");

        var run = Run(option, Path.Combine(blocker, name));

        Assert.Equal(CommandLine.UsageError, run.ExitCode);
        Assert.Null(run.Launched);
        Assert.StartsWith($"gust-golf: {option} cannot write ", Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// The launch callback writes nothing, so a file left at the fresh path, or a change to the old
    /// one, could come only from the check made before launch. Both runs must return 7, which shows
    /// that the check let them through.
    /// </summary>
    [Fact]
    public void Checking_a_screenshot_target_leaves_no_file_and_keeps_an_old_one()
    {
        using var temp = new TempFolder();
        string fresh = temp.File("deep/er/fresh.png");
        string old = temp.File("old.png");
        File.WriteAllText(old, "picture");

        Assert.Equal(7, Run("--screenshot", fresh).ExitCode);
        Assert.Equal(7, Run("--screenshot", old).ExitCode);

        Assert.False(File.Exists(fresh));
        Assert.Equal("picture", File.ReadAllText(old));
    }

    /// <summary>
    /// The two options clash in either order, in the "=" form and with another switch between them.
    /// The error opens with --daily each time, even where --seed was typed first, and must mention
    /// --seed as well.
    /// </summary>
    [Theory]
    [InlineData("--daily", "--seed", "3")]
    [InlineData("--seed", "3", "--daily")]
    [InlineData("--seed=-1", "--autoplay", "--daily")]
    public void The_daily_course_refuses_a_seed_in_one_line(params string[] args)
    {
        var run = Run(args);

        Assert.Equal(CommandLine.UsageError, run.ExitCode);
        Assert.Null(run.Launched);
        string line = Assert.Single(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("gust-golf: --daily ", line);
        Assert.Contains("--seed", line);
    }

    [Fact]
    public void Daily_reaches_the_launch()
    {
        // Equality covers the whole options object, so --daily must set its own flag and leave the
        // rest at their defaults, with no seed filled in.
        Assert.Equal(new LaunchOptions { DataDir = DefaultDir, Daily = true }, Run("--daily").Launched);
    }

    [Fact]
    public void Unknown_option_is_named_in_the_error()
    {
        // The broader test of bad command lines checks only the prefix and line count; this one
        // makes sure the player is told which word was wrong.
        Assert.Contains("--bogus", Run("--bogus").Error);
    }

    [Fact]
    public void Options_reach_the_launch_and_its_exit_code_comes_back()
    {
        // The picture and stats paths must be writable for the run to reach the launch, so they
        // lie in a temporary folder and not at a made-up path.
        using var temp = new TempFolder();
        string shot = temp.File("out.png");
        string stats = temp.File("frames.tsv");
        // The seed is negative on purpose: "-42" starts with a dash but must be read as the value
        // of --seed, not as another option.
        var run = Run("--data-dir", "/tmp/d", "--seed", "-42", "--frames", "120", "--screenshot", shot, "--stats", stats,
            "--window", "600x900", "--canvas", "1", "--scene", "Characters", "--fullscreen", "--autoplay", "--demo");

        Assert.Equal(7, run.ExitCode);
        Assert.Equal(new LaunchOptions
        {
            DataDir = "/tmp/d",
            Seed = -42,
            Frames = 120,
            Screenshot = shot,
            Stats = stats,
            Window = new WindowSize(600, 900),
            Canvas = 1,
            Scene = "Characters",
            Fullscreen = true,
            Autoplay = true,
            Demo = true,
        }, run.Launched);
    }

    [Fact]
    public void Defaults_fill_in_what_is_not_given()
    {
        // With no arguments the game still launches; only the data folder is filled in, from the
        // fallback passed to CommandLine.Run.
        var launched = Run().Launched;

        Assert.Equal(new LaunchOptions { DataDir = DefaultDir }, launched);
    }
}
