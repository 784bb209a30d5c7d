using System.CommandLine;
using System.CommandLine.Invocation;

namespace GustGolf.Bench.Cli;

/// <summary>
/// The bench's command line: a subcommand for each long run, and BenchmarkDotNet's own options (--filter and the rest)
/// passed through to it unchanged. A mistake is answered with one line on standard error and exit code 2.
/// </summary>
public static class BenchCommandLine
{
    /// <summary>Exit code for a command line that could not be understood.</summary>
    public const int UsageError = 2;

    public static int Run(string[] args)
    {
        var root = new RootCommand(
            "Gust Golf's benchmarks and long runs. Without a command, the arguments go to BenchmarkDotNet " +
            "(e.g. --filter '*SteadyPlay*', --list flat).")
        {
            BenchmarksCommand.Filter,
            BotReportCommand.Create(),
            ShotRestCommand.Create(),
            SoakCommand.Create(),
            HardShotsCommand.Create(),
            ReloadsCommand.Create(),
            FirstFrameCommand.Create(),
            FirstFrameCommand.CreateFirstLaunch(),
            FramePacingCommand.Create(),
            BareLoopCommand.Create(),
            CardFrameCommand.Create(),
        };
        // BenchmarkDotNet has options of its own, which this parser leaves to it.
        root.TreatUnmatchedTokensAsErrors = false;
        root.SetAction(_ => BenchmarksCommand.Run(args));
        var parsed = root.Parse(args);
        var command = parsed.CommandResult.Command;
        string? problem = parsed.Action is ParseErrorAction ? parsed.Errors[0].Message
            // Only the benchmarks take words this parser does not know; a command given one too many would ignore it.
            : command != root && parsed.UnmatchedTokens.Count > 0 ? $"'{parsed.UnmatchedTokens[0]}' is one argument more than it takes"
            : null;
        if (problem is not null)
        {
            // The library's own report repeats the whole help text; a script's log wants the one thing that was wrong.
            string where = command == root ? "" : $"{command.Name}: ";
            Console.Error.WriteLine($"bench: {where}{OneLine(problem)} (see --help)");
            return UsageError;
        }
        return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
    }

    private static string OneLine(string text) => text.ReplaceLineEndings(" ").Trim();
}
