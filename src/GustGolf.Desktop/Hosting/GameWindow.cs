using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Hosting;

/// <summary>The desktop window: opened resizable with vsync, Escape left to the game, F11 for full screen.</summary>
internal sealed class GameWindow : IDisposable
{
    private int _frameRate = int.MinValue;

    private GameWindow()
    {
    }

    /// <summary>The window, or null with the reason when none can be opened (no display, no GL).</summary>
    public static GameWindow? Open(string title, WindowSize size, bool fullscreen, out string problem)
    {
        using (var display = DisplayGuard.Open(out problem))
        {
            if (display is null) return null;
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
            Raylib.InitWindow(size.Width, size.Height, title);
        }
        if (!Raylib.IsWindowReady())
        {
            problem = "cannot open a window: the graphics driver refused one";
            return null;
        }
        // Escape belongs to the game (back, pause); only closing the window quits.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Min, WindowSize.Min);
        var window = new GameWindow();
        if (fullscreen) window.ToggleFullscreen();
        problem = "";
        return window;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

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
}
