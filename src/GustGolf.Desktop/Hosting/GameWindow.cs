using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Diagnostics;
using GustGolf.Desktop.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Hosting;

/// <summary>The desktop window: opened resizable with vsync, Escape left to the game, F11 for full screen.</summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>Samples a pixel of the window has: raylib's multisampling hint asks for four.</summary>
    public const int Multisamples = 4;

    private int _frameRate = int.MinValue;

    private GameWindow()
    {
    }

    /// <summary>
    /// The window, or null with the reason when none can be opened (no display, no GL). A <paramref name="place"/> on
    /// a screen that is no longer there is left to the system.
    /// </summary>
    public static GameWindow? Open(string title, WindowSize size, (int X, int Y)? place, bool fullscreen, out string problem)
    {
        using (var display = DisplayGuard.Open(out problem))
        {
            if (display is null) return null;
            StartupTimeline.Mark("display checked");
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
            Raylib.InitWindow(size.Width, size.Height, title);
            StartupTimeline.Mark("InitWindow");
        }
        if (!Raylib.IsWindowReady())
        {
            problem = "cannot open a window: the graphics driver refused one";
            return null;
        }
        // Escape belongs to the game (back, pause); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Min, WindowSize.Min);
        if (place is { } at && OnSomeMonitor(at.X, at.Y)) Raylib.SetWindowPosition(at.X, at.Y);
        var window = new GameWindow();
        if (fullscreen) window.ToggleFullscreen();
        problem = "";
        return window;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Full screen, where the window has no place or size of its own to remember.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static WindowPlacement Placement
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Where the logical screen sits in the window right now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Per-frame keys the host handles itself.</summary>
    public void HandleKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
    }

    /// <summary>Follows the game's wish: a positive rate caps the loop, anything else leaves pacing to vsync.</summary>
    public void ApplyFrameRate(int target)
    {
        if (target == _frameRate) return;
        _frameRate = target;
        Raylib.SetTargetFPS(target > 0 ? target : 0);
    }

    /// <summary>
    /// Borderless full screen over the current monitor: no video mode switch, so toggling is instant and the
    /// desktop keeps its resolution.
    /// </summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();

    // Enough of the title bar's corner to grab it must be on a monitor.
    private static bool OnSomeMonitor(int x, int y)
    {
        const int Grip = 48;
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            int left = (int)origin.X, top = (int)origin.Y;
            if (x >= left - Grip && y >= top && x + Grip <= left + Raylib.GetMonitorWidth(m) && y + Grip <= top + Raylib.GetMonitorHeight(m))
                return true;
        }
        return false;
    }
}
