/*
 * Builds the soak subcommand and reports on a long run of bot play. Create packs the parsed values
 * into Soak.Options, and Run passes them to Soak.Run with a callback that prints heap samples.
 * Totals, errors and warnings follow once the soak returns, and the verdict goes out as the exit
 * code.
 */
using System.CommandLine;
using GustGolf.Harness;

namespace GustGolf.Bench.Cli;

/// <summary>"soak [holes] [aim-error] [seed]": the bot plays run after run; exit code 1 when the soak found a problem.</summary>
internal static class SoakCommand
{
    public static Command Create()
    {
        var holes = BenchArgument.WholeNumber("holes", "Holes to sink before stopping", 10_000, min: 1);
        var aimError = BenchArgument.Degrees("aim-error", "The bot's unsteadiness in degrees", 10f);
        var seed = BenchArgument.WholeNumber("seed", "Seeds the game and the bot's hand", 1, min: int.MinValue);
        var command = new Command("soak", "The bot plays run after run, watching for faults, error lines, stalls and a growing heap")
        {
            holes, aimError, seed,
        };
        command.SetAction(r => Run(new Soak.Options(r.GetValue(holes), r.GetValue(aimError), r.GetValue(seed))));
        return command;
    }

    private static int Run(Soak.Options options)
    {
        Console.WriteLine($"soak: {options.Holes} holes, aim error {options.AimError}°, seed {options.Seed}");
        // The callback turns bytes into units of 1024 × 1024, so 52,428,800 bytes print as 50.00
        // MB.
        var r = Soak.Run(options, s => Console.WriteLine($"  {s.Holes,6} holes: heap {s.Bytes / 1024.0 / 1024.0,7:0.00} MB"));
        // Hours of play are game time counted at 60 frames a second, not wall time: 216,000 frames
        // print as 1.0 h.
        Console.WriteLine($"holes {r.Holes}, runs {r.Runs}, frames {r.Frames} ({r.Frames / 60.0 / 3600.0:0.0} h of play)");
        Console.WriteLine($"wall {r.Wall.TotalSeconds:0.0} s, cpu {r.Cpu.TotalSeconds:0.0} s, {r.FramesPerCpuSecond:0} frames per cpu second");
        Console.WriteLine($"faults {r.Faults}, error lines {r.Errors.Count}, stuck: {r.Stuck ?? "never"}");
        foreach (var line in r.Errors) Console.WriteLine($"  {line}");
        Console.WriteLine($"distinct warnings: {r.Warnings.Count}");
        foreach (var line in r.Warnings) Console.WriteLine($"  {line}");
        // A null Stuck means no stall was found. Warnings are listed above but take no part in the
        // result.
        return r.Faults == 0 && r.Errors.Count == 0 && r.Stuck is null ? 0 : 1;
    }
}
