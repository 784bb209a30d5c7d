using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.Game.Runs;

namespace GustGolf.Desktop.Cli;

/// <summary>--share: the last daily run's share line, read from the data folder's settings, with no window opened.</summary>
public static class ShareLine
{
    /// <summary>Exit code when the data folder holds no daily run to share.</summary>
    public const int NothingToShare = 1;

    public static int Print(LaunchOptions options, TextWriter output, TextWriter error)
    {
        var settings = Settings.Open(options.DataDir, Log.Null);
        if (DailyRecord.LastRun(settings) is not { Day: { } day } run)
        {
            error.WriteLine($"gust-golf: no daily run has been played with the data in {options.DataDir} yet");
            return NothingToShare;
        }
        output.WriteLine(DailyShare.Line(day, run.StrokesPerHole));
        return 0;
    }
}
