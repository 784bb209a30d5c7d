/*
 * Builds the frame-pacing subcommand, which turns its positional arguments into one call of
 * FramePacing.Run.
 */
using System.CommandLine;
using GustGolf.Bench.Pacing;

namespace GustGolf.Bench.Cli;

/// <summary>"frame-pacing [minutes] [canvas] [screen] [game.dll]": the game and the bare loop side by side (run it under Xvfb).</summary>
internal static class FramePacingCommand
{
    public static Command Create()
    {
        var minutes = BenchArgument.PositiveNumber("minutes", "How long both run side by side", 5);
        var canvas = BenchArgument.Canvas("The canvas at 1 or 2 times the logical size, for both");
        // Accepts the names of the Screen enumeration in any letter case but refuses their
        // numbers; the default is Play.
        var screen = BenchArgument.OneOf("screen", "What the game shows: the bot playing, the start screen, or the age question over it", FramePacing.Screen.Play);
        // Stays null when left out, leaving the default to FramePacing.Run. As the last position
        // it needs the three before it, as in "frame-pacing 5 1 play game.dll".
        var game = BenchArgument.ExistingFile("game.dll", "The game to measure (default: the repository's Release build)");
        var command = new Command("frame-pacing",
            "Every frame's time and the CPU of the game's window against a bare clear-and-copy loop's, side by side: both summaries and their ratios")
        {
            minutes, canvas, screen, game,
        };
        command.SetAction(r => FramePacing.Run(r.GetValue(minutes), r.GetValue(canvas), r.GetValue(screen), r.GetValue(game)));
        return command;
    }
}
