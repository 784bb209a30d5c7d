/*
 * Declares the game's command-line options and turns a finished parse into a LaunchOptions.
 * CommandLine.Run makes one instance, builds the root command from it, and calls Read from the
 * command's action, which it reaches only when the parse had no errors. The option fields are what
 * ties these steps together: the same objects are put in the command and later used as keys to
 * fetch their values. Rules that involve two options or the contents of a file are left to
 * CommandLine, since a parser here sees one option at a time.
 */
using System.CommandLine;

namespace GustGolf.Desktop.Cli;

/// <summary>The options the game understands, and how a parse becomes <see cref="LaunchOptions"/>.</summary>
/// <remarks>
/// Every valued option reads its value itself (<see cref="OptionValue"/>), so that a wrong one is answered with what
/// the option accepts, and a missing one too: their arity lets an option without a value through to say so in the
/// same words. Defaults are filled in by <see cref="Read"/>, so that "given without a value" is never "not given".
/// </remarks>
internal sealed class GameOptions(string defaultDataDir)
{
    /// <summary>
    /// These phrases are dropped into the middle of OptionValue's errors, so each must read on from
    /// "expects": "--frames expects a whole number of frames from 1 to 2147483647, not '0'".
    /// </summary>
    private const string FolderPath = "a folder path";
    private const string SeedNumber = "a whole number from -2147483648 to 2147483647";
    private const string FrameCount = "a whole number of frames from 1 to 2147483647";
    private const string PngFile = "a file name ending in .png";
    private const string StatsFile = "a file path";
    private const string SceneName = "the name of one of the game's scenes";
    private const string CanvasFactor = "1 or 2";
    private const string ReplaySpeedValue = "1, 2 or 4";
    private const string ReplayPath = "the path of a replay file";
    /// <summary>
    /// Built from WindowSize's own limits, so the error text follows them when they change.
    /// </summary>
    private static readonly string WindowArea = $"a size WIDTHxHEIGHT in pixels, e.g. 450x800, each side {WindowSize.Min} to {WindowSize.Max}";

    /// <summary>
    /// An absent option stays null and Read puts in the default folder; a blank value is an error
    /// instead, not a way to ask for the default.
    /// </summary>
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = $"Folder for settings and the log (default: ${DataFolder.OverrideVariable}, else the system's folder for the game's data, here {defaultDataDir})",
        HelpName = "DIR",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = OptionValue.Text(FolderPath),
    };

    /// <summary>
    /// With int.MinValue as the minimum only the range of int limits the seed: 2147483648 fails to
    /// parse and gets the same message as "abc". The nullable type keeps a seed of 0 apart from no
    /// seed.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed for the game's random numbers, for a repeatable run",
        HelpName = "S",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = OptionValue.WholeNumber(int.MinValue, SeedNumber),
    };

    /// <summary>
    /// "0" parses as a number but falls below the minimum of 1, so it is refused.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Run N frames of 1/60 s each, then exit",
        HelpName = "N",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = OptionValue.WholeNumber(1, FrameCount),
    };

    /// <summary>
    /// A bare ".png" is refused, as the name must be longer than its extension. Whether the file
    /// can be written is checked later, in CommandLine.
    /// </summary>
    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file when the game exits",
        HelpName = "FILE",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = OptionValue.FileWithExtension(".png", PngFile),
    };

    private readonly Option<string?> _stats = new("--stats")
    {
        Description = "Write every frame's time and what the frame did to FILE when the game exits, with a summary",
        HelpName = "FILE",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = OptionValue.Text(StatsFile),
    };

    private readonly Option<WindowSize?> _window = new("--window")
    {
        Description = $"Window size in pixels (default: as the window was left, else {WindowSize.Default}); the window stays resizable",
        HelpName = "WxH",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = ParseWindow,
    };

    private readonly Option<int?> _canvas = new("--canvas")
    {
        Description = "Draw at 1 or 2 times the 720x1280 screen (default: 1 in software GL, else 2, halved for smooth edges)",
        HelpName = "1|2",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = ParseCanvas,
    };

    /// <summary>
    /// Only a blank name is refused here; the name is not looked up among the scenes.
    /// </summary>
    private readonly Option<string?> _scene = new("--scene")
    {
        Description = "Open this scene of the game first (for example Characters) instead of the game's own first scene",
        HelpName = "NAME",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = OptionValue.Text(SceneName),
    };

    /// <summary>
    /// Holds just the path. CommandLine reads the recording and adds it to the options after Read.
    /// </summary>
    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "Play a recorded run back (the best run is kept as best-run.gustreplay in the data folder); Esc ends it",
        HelpName = "FILE",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = OptionValue.Text(ReplayPath),
    };

    /// <summary>
    /// CommandLine looks this option up by its literal name to refuse it without --replay, so a
    /// rename has to be made there too.
    /// </summary>
    private readonly Option<int?> _replaySpeed = new("--replay-speed")
    {
        Description = "Play a --replay at 1, 2 or 4 times its speed (1, 2 and 4 change it while it plays, S skips to the first shot)",
        HelpName = "1|2|4",
        Arity = ArgumentArity.ZeroOrOne,
        CustomParser = ParseReplaySpeed,
    };

    /// <summary>
    /// A new switch also belongs in CreateCommand, Read and IsSwitch; without the last, a stray
    /// word after it gets the parser's general error.
    /// </summary>
    private readonly Option<bool> _fullscreen = Switch("--fullscreen", "Start full screen (F11 toggles)");
    private readonly Option<bool> _autoplay = Switch("--autoplay", "Let the built-in bot play");
    private readonly Option<bool> _demo = Switch("--demo", "Show the host's renderer demo instead of the game");
    private readonly Option<bool> _daily = Switch("--daily", "Play today's course (the same for everyone on a UTC date); not with --seed");
    private readonly Option<bool> _share = Switch("--share", "Print the share line of the last daily run played and exit");

    public RootCommand CreateCommand() => new("Gust Golf: a side-view golf game in the wind.")
    {
        _dataDir, _seed, _frames, _screenshot, _stats, _window, _canvas, _scene, _replay, _replaySpeed, _fullscreen, _autoplay, _demo, _daily, _share,
    };

    /// <summary>
    /// Fills in only the data folder and the replay speed; other absent values stay null for later
    /// code to decide. With the speed defaulting to 1, the result no longer tells whether
    /// --replay-speed was given, so CommandLine asks the parse itself.
    /// </summary>
    public LaunchOptions Read(ParseResult result) => new()
    {
        DataDir = result.GetValue(_dataDir) ?? defaultDataDir,
        Seed = result.GetValue(_seed),
        Frames = result.GetValue(_frames),
        Screenshot = result.GetValue(_screenshot),
        Stats = result.GetValue(_stats),
        Window = result.GetValue(_window),
        Canvas = result.GetValue(_canvas),
        Scene = result.GetValue(_scene),
        ReplayFile = result.GetValue(_replay),
        ReplaySpeed = result.GetValue(_replaySpeed) ?? 1,
        Fullscreen = result.GetValue(_fullscreen),
        Autoplay = result.GetValue(_autoplay),
        Demo = result.GetValue(_demo),
        Daily = result.GetValue(_daily),
        Share = result.GetValue(_share),
    };

    /// <summary>The options that would change what a replay plays, which --replay therefore refuses beside it.</summary>
    public static string? ClashWithReplay(LaunchOptions options) =>
        options.Seed is not null ? "--seed" : options.Autoplay ? "--autoplay" : options.Scene is not null ? "--scene"
        : options.Demo ? "--demo" : options.Daily ? "--daily" : null;

    /// <summary>Whether an option is one of the switches, which take no value.</summary>
    public bool IsSwitch(string name) => name == _fullscreen.Name || name == _autoplay.Name || name == _demo.Name || name == _daily.Name || name == _share.Name;

    private static Option<bool> Switch(string name, string description) => new(name) { Description = description };

    private static int? ParseCanvas(System.CommandLine.Parsing.ArgumentResult result)
    {
        // Null here means Single has already reported a missing or repeated value, so no second
        // error is added.
        if (OptionValue.Single(result, CanvasFactor) is not { } text) return null;
        // The text is matched exactly, so "01" or "+1" fails although it is a number. Fail needs
        // int? as its type to return null; with int it would return 0.
        return text switch { "1" => 1, "2" => 2, _ => OptionValue.Fail<int?>(result, CanvasFactor, text) };
    }

    private static int? ParseReplaySpeed(System.CommandLine.Parsing.ArgumentResult result)
    {
        if (OptionValue.Single(result, ReplaySpeedValue) is not { } text) return null;
        return text switch { "1" => 1, "2" => 2, "4" => 4, _ => OptionValue.Fail<int?>(result, ReplaySpeedValue, text) };
    }

    private static WindowSize? ParseWindow(System.CommandLine.Parsing.ArgumentResult result)
    {
        if (OptionValue.Single(result, WindowArea) is not { } text) return null;
        return WindowSize.TryParse(text, out var size) ? size : OptionValue.Fail<WindowSize?>(result, WindowArea, text);
    }
}
