using System.CommandLine;
using System.CommandLine.Parsing;

namespace GustGolf.Desktop.Cli;

/// <summary>The options the game understands, and how a parse becomes <see cref="LaunchOptions"/>.</summary>
internal sealed class GameOptions(string defaultDataDir)
{
    private readonly Option<string> _dataDir = new("--data-dir")
    {
        Description = $"Folder for settings and the log (default: ${DataFolder.OverrideVariable}, else $XDG_DATA_HOME/gust-golf, else ~/.local/share/gust-golf)",
        HelpName = "DIR",
    };

    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed for the game's random numbers, for a repeatable run",
        HelpName = "S",
    };

    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Run N frames of 1/60 s each, then exit",
        HelpName = "N",
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG file when the game exits",
        HelpName = "FILE",
    };

    private readonly Option<WindowSize> _window = new("--window")
    {
        Description = "Window size in pixels; the window stays resizable",
        HelpName = "WxH",
        DefaultValueFactory = _ => WindowSize.Default,
        CustomParser = ParseWindow,
    };

    private readonly Option<string?> _scene = new("--scene")
    {
        Description = "Open this scene of the game first (for example Characters) instead of the game's own first scene",
        HelpName = "NAME",
    };

    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)" };
    private readonly Option<bool> _autoplay = new("--autoplay") { Description = "Let the built-in bot play" };
    private readonly Option<bool> _demo = new("--demo") { Description = "Show the host's renderer demo instead of the game" };

    public RootCommand CreateCommand()
    {
        _frames.Validators.Add(static r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be at least 1");
        });
        return new RootCommand("Gust Golf: a side-view golf game in the wind.")
        {
            _dataDir, _seed, _frames, _screenshot, _window, _scene, _fullscreen, _autoplay, _demo,
        };
    }

    public LaunchOptions Read(ParseResult result) => new()
    {
        DataDir = result.GetValue(_dataDir) is { Length: > 0 } dir ? dir : defaultDataDir,
        Seed = result.GetValue(_seed),
        Frames = result.GetValue(_frames),
        Screenshot = result.GetValue(_screenshot),
        Window = result.GetValue(_window),
        Scene = result.GetValue(_scene),
        Fullscreen = result.GetValue(_fullscreen),
        Autoplay = result.GetValue(_autoplay),
        Demo = result.GetValue(_demo),
    };

    private static WindowSize ParseWindow(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out var size, out string problem)) return size;
        result.AddError(problem);
        return WindowSize.Default;
    }
}
