/*
 * Defines the bare-loop subcommand, whose three positional arguments are read by their parsers and
 * handed to BareLoop.Run when the command is invoked.
 */
using System.CommandLine;
using GustGolf.Bench.Pacing;

namespace GustGolf.Bench.Cli;

/// <summary>"bare-loop [seconds] [file] [canvas]": the frame-pacing floor on its own, as frame-pacing starts it.</summary>
internal static class BareLoopCommand
{
    public static Command Create()
    {
        var seconds = BenchArgument.PositiveNumber("seconds", "How long the loop runs", 60);
        // Arguments fill by position and this one accepts any text, so "bare-loop 30 2" writes to
        // a file named 2 and leaves the canvas at 1.
        var file = new Argument<string>("file") { Description = "Where its frame times go", Arity = ArgumentArity.ZeroOrOne, DefaultValueFactory = _ => "bare-loop.tsv" };
        var canvas = BenchArgument.Canvas("The canvas at 1 or 2 times the logical size");
        var command = new Command("bare-loop", "A window that only clears a canvas of the game's size and copies it in, at 60 fps, its frames timed")
        {
            seconds, file, canvas,
        };
        command.SetAction(r => BareLoop.Run(r.GetValue(seconds), r.GetValue(file)!, r.GetValue(canvas)));
        return command;
    }
}
