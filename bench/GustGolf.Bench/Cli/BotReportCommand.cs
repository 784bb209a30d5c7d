/*
 * Builds the bot-report subcommand, whose arguments and --keys switch go to BotReport.Run, which
 * prints its report to the console.
 */
using System.CommandLine;

namespace GustGolf.Bench.Cli;

/// <summary>"bot-report [seeds] [aim-error] [hole-limit] [endless-holes]": how the course plays for the bot.</summary>
internal static class BotReportCommand
{
    public static Command Create()
    {
        // At least 1, because the report divides the total holes by the number of seeds to get its
        // mean.
        var seeds = BenchArgument.WholeNumber("seeds", "Runs to play, on seeds 1, 2, …", 10, min: 1);
        var aimError = BenchArgument.Degrees("aim-error", "The bot's unsteadiness in degrees", 4f);
        var holeLimit = BenchArgument.WholeNumber("hole-limit", "Holes after which a run is cut off", 30, min: 1);
        // With 0, BotReport.Run returns after the mean line, so "bot-report 10 4 30 0" plays only
        // the ten seeded runs.
        var endlessHoles = BenchArgument.WholeNumber("endless-holes", "Holes then played with strokes that never run out (0: none)", 1000, min: 0);
        var keys = new Option<bool>("--keys") { Description = "The bot aims with the keys instead of dragging" };
        var command = new Command("bot-report", "The bot plays a run per seed, then holes with endless strokes: holes per run, strokes per hole")
        {
            seeds, aimError, holeLimit, endlessHoles, keys,
        };
        command.SetAction(r =>
        {
            // Run returns nothing, so the action supplies exit code 0 itself, however well or
            // badly the bot played.
            BotReport.Run(r.GetValue(seeds), r.GetValue(aimError), r.GetValue(holeLimit), r.GetValue(endlessHoles), r.GetValue(keys));
            return 0;
        });
        return command;
    }
}
