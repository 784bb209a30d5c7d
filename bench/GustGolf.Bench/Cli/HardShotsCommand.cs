/*
 * Builds the hard-shots subcommand and turns its outcome into a report and an exit code. Create
 * packs the two parsed values into HardShots.Options, and Run prints the settings, plays the shots
 * through HardShots.Run, then prints what came back. The exit code lets a script tell a pass from
 * a failure without reading the text.
 */
using System.CommandLine;
using GustGolf.Harness;

namespace GustGolf.Bench.Cli;

/// <summary>"hard-shots [shots] [seed]": shots far harder than any drag; exit code 1 when the ball got into the ground.</summary>
internal static class HardShotsCommand
{
    public static Command Create()
    {
        var shots = BenchArgument.WholeNumber("shots", "Shots to play, ten on each new hole", 10_000, min: 1);
        // With int.MinValue as the minimum, negative seeds pass and the error message drops its
        // "or more".
        var seed = BenchArgument.WholeNumber("seed", "Seeds the game and the shots", 1, min: int.MinValue);
        var command = new Command("hard-shots", "Shots up to ten screen diagonals of drag, any direction: the ball must never end up inside the ground")
        {
            shots, seed,
        };
        command.SetAction(r => Run(new HardShots.Options(r.GetValue(shots), r.GetValue(seed))));
        return command;
    }

    private static int Run(HardShots.Options options)
    {
        Console.WriteLine($"hard shots: {options.Shots} shots up to {10f * HardShots.LongestDrag:0} units of drag, seed {options.Seed}");
        var r = HardShots.Run(options);
        Console.WriteLine($"shots {r.Shots} on {r.Holes} holes, frames {r.Frames}, wall {r.Wall.TotalSeconds:0.0} s");
        Console.WriteLine($"deepest below the surface: {r.Deepest:0.000} units (tolerance {options.Tolerance}), " +
                          $"fastest near the ground: {r.FastestNearGround:0.0} units/s, faults {r.Faults}");
        Console.WriteLine($"breaches: {r.Breaches.Count}");
        // The list stops at 20 lines; the count above it and the exit code cover the full list.
        foreach (var b in r.Breaches.Take(20)) Console.WriteLine($"  {b}");
        return r.Breaches.Count == 0 && r.Faults == 0 ? 0 : 1;
    }
}
