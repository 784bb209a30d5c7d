using System.CommandLine;
using GustGolf.Bench.Drawn;

namespace GustGolf.Bench.Cli;

/// <summary>"card-frame [rounds] [canvas]": a frame under the settings card against one without it (run it under Xvfb).</summary>
internal static class CardFrameCommand
{
    public static Command Create()
    {
        var rounds = BenchArgument.WholeNumber("rounds", "Stretches of frames with the card and without it, in turn", 9, min: 1);
        var canvas = BenchArgument.Canvas("The canvas at 1 or 2 times the logical size");
        var command = new Command("card-frame", "The cost of a frame under the settings card against the same screen without it, in one window")
        {
            rounds, canvas,
        };
        command.SetAction(r => CardFrame.Run(r.GetValue(rounds), r.GetValue(canvas)));
        return command;
    }
}
