/*
 * Builds the first-frame subcommand, whose count and two optional paths go straight to
 * FirstFrame.Run.
 */
using System.CommandLine;

namespace GustGolf.Bench.Cli;

/// <summary>"first-frame [runs] [game.dll] [bare.dll]": times both programs' first frames (run it under xvfb-run).</summary>
internal static class FirstFrameCommand
{
    public static Command Create()
    {
        var runs = BenchArgument.WholeNumber("runs", "Timed starts of each program", 10, min: 1);
        var game = BenchArgument.ExistingFile("game.dll", "The game to time (default: the repository's Release build)");
        var bare = BenchArgument.ExistingFile("bare.dll", "The bare raylib window to time it against (default: the repository's Release build)");
        var command = new Command("first-frame", "Time to first frame, the game against a bare Raylib-cs window, median of the runs")
        {
            runs, game, bare,
        };
        // A path left out arrives here as null, which leaves the choice of build to
        // FirstFrame.Run; a path that was given has already been made absolute and found to exist
        // by the argument's parser.
        command.SetAction(r => FirstFrame.Run(r.GetValue(runs), r.GetValue(game), r.GetValue(bare)));
        return command;
    }
}
