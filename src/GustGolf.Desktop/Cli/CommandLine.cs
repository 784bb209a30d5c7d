using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using GustGolf.Engine.Replays;

namespace GustGolf.Desktop.Cli;

/// <summary>The game's command line: reads the options, prints help, and turns a mistake into one clear line.</summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int UsageError = 2;

    /// <summary>Parses <paramref name="args"/> and hands the options to <paramref name="launch"/>, whose exit code is returned.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<LaunchOptions, int> launch) =>
        Run(args, output, error, launch, DataFolder.ForThisUser());

    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<LaunchOptions, int> launch,
        string defaultDataDir)
    {
        var options = new GameOptions(defaultDataDir);
        var root = options.CreateCommand();
        root.SetAction(result =>
        {
            var launching = options.Read(result);
            if (launching is { Daily: true, Seed: not null })
            {
                error.WriteLine("gust-golf: --daily plays the day's own seed and cannot be given with --seed (see --help)");
                return UsageError;
            }
            if (launching.Screenshot is { } shot && !OutputFile.CanWrite(shot, out string problem))
            {
                error.WriteLine($"gust-golf: --screenshot cannot write {shot}: {OneLine(problem)}");
                return UsageError;
            }
            if (launching.Stats is { } stats && !OutputFile.CanWrite(stats, out problem))
            {
                error.WriteLine($"gust-golf: --stats cannot write {stats}: {OneLine(problem)}");
                return UsageError;
            }
            if (launching.ReplayFile is null && result.GetResult("--replay-speed") is not null)
            {
                error.WriteLine("gust-golf: --replay-speed sets the speed of a --replay and means nothing without one");
                return UsageError;
            }
            if (launching.ReplayFile is { } file)
            {
                if (GameOptions.ClashWithReplay(launching) is { } clash)
                {
                    error.WriteLine($"gust-golf: --replay plays a recorded run as it was, so {clash} cannot be given with it");
                    return UsageError;
                }
                if (ReplayFile.TryRead(file, out string trouble) is not { } recording)
                {
                    error.WriteLine($"gust-golf: --replay cannot play {file}: {OneLine(trouble)}");
                    return UsageError;
                }
                launching = launching with { Replay = recording };
            }
            return launch(launching);
        });
        var parsed = root.Parse(args);
        if (parsed.Action is ParseErrorAction)
        {
            // The library's own report repeats the whole help text; a script's log wants the one thing that was wrong.
            error.WriteLine($"gust-golf: {OneLine(SwitchGivenAValue(parsed, options) ?? parsed.Errors[0].Message)} (see --help)");
            return UsageError;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>
    /// A word after a switch ("--autoplay yes", "--demo=on") is left over by the parser, which would only call it
    /// unrecognised; the switch it was meant for is the better thing to name.
    /// </summary>
    private static string? SwitchGivenAValue(ParseResult parsed, GameOptions options)
    {
        if (parsed.UnmatchedTokens.Count == 0) return null;
        var tokens = parsed.Tokens;
        for (int i = 1; i < tokens.Count; i++)
        {
            if (tokens[i].Type != TokenType.Argument || tokens[i].Value != parsed.UnmatchedTokens[0]) continue;
            var before = tokens[i - 1];
            if (before.Type == TokenType.Option && options.IsSwitch(before.Value))
                return $"{before.Value} is a switch and takes no value, not '{tokens[i].Value}'";
        }
        return null;
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
