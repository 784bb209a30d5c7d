/*
 * Builds the reloads subcommand, which compares the counts taken after the warm-up loads with
 * those taken after the last load and exits with 0 only if they match and nothing faulted.
 */
using System.CommandLine;
using GustGolf.Harness;

namespace GustGolf.Bench.Cli;

/// <summary>"reloads [loads]": the game's scenes loaded in turn; exit code 1 when a count grew or a load faulted.</summary>
internal static class ReloadsCommand
{
    public static Command Create()
    {
        // One more than the warm-up is the least that leaves a load to compare against it.
        var loads = BenchArgument.WholeNumber("loads", $"Scene loads, the first {Reloads.WarmUpLoads} of them warm-up", 1000, min: Reloads.WarmUpLoads + 1);
        var command = new Command("reloads", "Loads the game's scenes in turn and counts what they leave behind") { loads };
        command.SetAction(r => Run(r.GetValue(loads)));
        return command;
    }

    private static int Run(int loads)
    {
        var r = Reloads.Run(loads);
        Console.WriteLine($"reloads: {r.Loads} loads of {string.Join(" and ", r.Scenes)} in {r.Wall.TotalSeconds:0.0} s " +
                          $"({r.Wall.TotalMilliseconds / r.Loads:0.0} ms a load with {Reloads.SecondsAfterLoad} s of frames), faults {r.Faults}");
        Console.WriteLine($"after {Reloads.WarmUpLoads,4} loads: {r.Warm}");
        Console.WriteLine($"after {r.Loads,4} loads: {r.After}");
        // The test is for equality, so a count that shrank gives exit code 1 just as one that grew
        // does.
        return r.Warm.Counts == r.After.Counts && r.Faults == 0 ? 0 : 1;
    }
}
