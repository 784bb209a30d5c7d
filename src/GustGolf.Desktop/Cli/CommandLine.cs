using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;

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
        root.SetAction(result => launch(options.Read(result)));
        var parsed = root.Parse(args);
        if (parsed.Action is ParseErrorAction)
        {
            // The library's own report repeats the whole help text; a script's log wants the one thing that was wrong.
            error.WriteLine($"gust-golf: {OneLine(parsed.Errors[0].Message)} (see --help)");
            return UsageError;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
