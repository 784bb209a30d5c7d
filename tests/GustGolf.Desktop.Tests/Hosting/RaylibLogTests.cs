/*
 * Routes raylib's trace output into a quiet Log and provokes it with images that don't exist. The
 * same failed load runs once openly and once inside HushThisThread, whose disposal ends the hush.
 * An info message sent after that must be dropped for its level alone.
 */
using GustGolf.Desktop.Diagnostics;
using GustGolf.Desktop.Hosting;
using GustGolf.Engine.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Tests.Hosting;

/// <summary>Raylib's own warnings become single lines of the game's log, its values filled in; a hushed thread drops them.</summary>
[Collection(Window.WindowCollection.Name)]
public class RaylibLogTests
{
    [Fact]
    public void Raylib_warnings_reach_the_log_formatted_and_a_hushed_thread_drops_them()
    {
        var log = Log.Quiet();
        RaylibLog.Install(log);
        using var temp = new TempFolder();
        string missing = temp.File("missing.png");

        Raylib.UnloadImage(Raylib.LoadImage(missing));
        using (RaylibLog.HushThisThread()) Raylib.UnloadImage(Raylib.LoadImage(temp.File("hushed.png")));
        Raylib.TraceLog(TraceLogLevel.Info, "below the level");

        // The path must appear inside the message, which shows that raylib's format arguments were
        // filled in rather than logged as placeholders.
        Assert.Contains($"[warn] raylib: FILEIO: [{missing}] Failed to open file", log.Recent);
        Assert.All(log.Recent, l => Assert.StartsWith("[warn] raylib: ", l));
        Assert.DoesNotContain(log.Recent, l => l.Contains("hushed") || l.Contains("below the level"));
    }
}
