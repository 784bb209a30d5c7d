using System.CommandLine;
using BenchmarkDotNet.Running;

namespace GustGolf.Bench.Cli;

/// <summary>The benchmarks themselves: the command line goes to BenchmarkDotNet's switcher as it was given.</summary>
internal static class BenchmarksCommand
{
    /// <summary>Named here for the help text and so that a --filter without a pattern is caught; BenchmarkDotNet reads it.</summary>
    public static readonly Option<string[]> Filter = new("--filter")
    {
        Description = "Run the benchmarks whose names match these glob patterns (BenchmarkDotNet's own option)",
        HelpName = "PATTERN",
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = true,
    };

    public static int Run(string[] args)
    {
        // A bare word is a command this bench does not have, not a benchmark option.
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            Console.Error.WriteLine($"bench: '{args[0]}' is not a command (see --help)");
            return BenchCommandLine.UsageError;
        }
        BenchmarkSwitcher.FromAssembly(typeof(BenchmarksCommand).Assembly).Run(args);
        return 0;
    }
}
