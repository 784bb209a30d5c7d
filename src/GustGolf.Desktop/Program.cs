/*
 * Runs the startup steps in order, then gives CommandLine.Run a callback that chooses between
 * ShareLine.Print and DesktopApp.Launch.
 */
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Diagnostics;
using GustGolf.Desktop.Hosting;

namespace GustGolf.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes before Console.Out and Console.Error are first read in this method.
        ParentConsole.Attach();
        StartupTimeline.Mark("main");
        StartupJitProfile.Start(args);
        return CommandLine.Run(args, Console.Out, Console.Error,
            options => options.Share ? ShareLine.Print(options, Console.Out, Console.Error) : DesktopApp.Launch(options, GameCatalog.For(options)));
    }
}
