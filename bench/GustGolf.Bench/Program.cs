/*
 * Passes the arguments to BenchCommandLine and returns its exit code.
 */
using GustGolf.Bench.Cli;

namespace GustGolf.Bench;

public static class Program
{
    public static int Main(string[] args) => BenchCommandLine.Run(args);
}
