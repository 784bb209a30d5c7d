/*
 * Builds the shot-rest subcommand and prints its results. The parsed arguments go to the private
 * Run, which has ShotRest.Run play all the shots and then formats the figures it returns.
 */
using System.CommandLine;
using GustGolf.Harness;

namespace GustGolf.Bench.Cli;

/// <summary>"shot-rest [shots] [aim-error] [seed]": how long the bot's shots take to come to rest.</summary>
internal static class ShotRestCommand
{
    public static Command Create()
    {
        var shots = BenchArgument.WholeNumber("shots", "Shots to time", 3000, min: 1);
        var aimError = BenchArgument.Degrees("aim-error", "The bot's unsteadiness in degrees", 10f);
        // The lowest int as minimum lets negative seeds through and drops the "or more" from the
        // error message.
        var seed = BenchArgument.WholeNumber("seed", "Seeds the game and the bot's hand", 1, min: int.MinValue);
        var keys = new Option<bool>("--keys") { Description = "The bot aims with the keys instead of dragging" };
        var command = new Command("shot-rest", "Times the bot's shots from the release to the rest check that lets the next one count")
        {
            shots, aimError, seed, keys,
        };
        command.SetAction(r => Run(r.GetValue(shots), r.GetValue(aimError), r.GetValue(seed), r.GetValue(keys)));
        return command;
    }

    /// <summary>
    /// Returns 0 whatever the figures show, so a script has to read the printed lines to judge a
    /// run.
    /// </summary>
    private static int Run(int shots, float aimError, int seed, bool keys)
    {
        Console.WriteLine($"shot-rest: {shots} shots, aim error {aimError}°, seed {seed}, aiming by {(keys ? "keys" : "pointer")}");
        var r = ShotRest.Run(shots, aimError, seed, keys);
        // The count comes from the recorded rest times, not from the number of shots asked for;
        // the longest time is the percentile at 1.
        Console.WriteLine($"shot to rest over {r.RestSeconds.Count} shots: median {r.Percentile(0.5f):0.00} s, " +
                          $"95th percentile {r.Percentile(0.95f):0.00} s, longest {r.Percentile(1f):0.00} s");
        // Both limits are strict and the counts overlap: a shot of 12 s is in both, one of exactly
        // 5 s in neither.
        Console.WriteLine($"longer than 5 s: {r.RestSeconds.Count(s => s > 5f)}, longer than 10 s: {r.RestSeconds.Count(s => s > 10f)}");
        Console.WriteLine($"rest signalled at over {ShotRest.MovingSpeed} units/s: {r.FastAtSignal}; ball moved over {ShotRest.DriftLimit} units " +
                          $"after the signal and before the next shot: {r.Drifted} (furthest {r.LongestDrift:0.00})");
        Console.WriteLine($"deaths {r.Deaths}, runs whose score, strokes, best or hole changed after game over: {r.ChangedAfterGameOver}");
        return 0;
    }
}
