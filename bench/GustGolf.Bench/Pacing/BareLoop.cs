using System.Diagnostics;
using GustGolf.Bench.Drawn;
using GustGolf.Desktop.FrameTimes;
using Raylib_cs;

namespace GustGolf.Bench.Pacing;

/// <summary>
/// The floor the game's frame pacing is held against: a window of the game's size that clears and copies a canvas of
/// the game's size every frame at the game's frame rate, its frames timed as the game's are, each once shown.
/// </summary>
public static class BareLoop
{
    public const int Width = 450, Height = 800, FrameRate = 60;

    public static int Run(double seconds, string statsFile, int canvasScale)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "bare loop");
        if (!Raylib.IsWindowReady()) return 3;
        // Beside the game's window (which opens in the middle of the screen), not over it: a covered window is cheaper.
        Raylib.SetWindowPosition(Math.Max(0, Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()) - Width), 40);
        Raylib.SetTargetFPS(FrameRate);
        var frames = new FrameTimeRecorder();
        var clock = Stopwatch.StartNew();
        using (var loop = new ClearAndCopy(canvasScale))
        {
            while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
            {
                loop.Draw();
                frames.FrameShown([]);
            }
        }
        Raylib.CloseWindow();
        FrameTimeFile.Write(statsFile, frames.Frames);
        return 0;
    }
}
