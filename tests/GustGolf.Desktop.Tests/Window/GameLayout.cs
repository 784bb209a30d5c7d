using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Input;
using GustGolf.Engine.Input;
using GustGolf.Engine.Ui;
using GustGolf.Harness;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>Where the play scene's widgets sit, read off its real layout on a headless copy of the game.</summary>
public sealed class GameLayout
{
    private readonly Letterbox _box;
    private readonly Dictionary<string, Rect> _rects = new();

    /// <summary>The named widgets of the play scene as a window of <paramref name="window"/> shows them.</summary>
    public GameLayout(WindowSize window, params string[] names)
    {
        _box = Letterbox.Fit(window.Width, window.Height);
        var host = HeadlessGame.Start(seed: 1, new ScriptedInput());
        foreach (var name in names)
            _rects[name] = host.Runtime.Objects.First(o => o.Name == name).GetComponent<UiElement>()!.ScreenRect;
    }

    /// <summary>The middle of a widget in window pixels.</summary>
    public Vector2 Centre(string name) => ToWindow(_rects[name].Center);

    /// <summary>A widget's rectangle in window pixels, less <paramref name="inset"/> UI pixels on every side.</summary>
    public (int X, int Y, int Width, int Height) Area(string name, float inset = 0f)
    {
        var full = _rects[name];
        var r = new Rect(full.X + inset, full.Y + inset, full.Width - 2 * inset, full.Height - 2 * inset);
        var topLeft = ToWindow(r.Position);
        return ((int)topLeft.X, (int)topLeft.Y, (int)(r.Width * _box.Scale), (int)(r.Height * _box.Scale));
    }

    public Vector2 ToWindow(Vec2 ui) => new(_box.OffsetX + ui.X * _box.Scale, _box.OffsetY + ui.Y * _box.Scale);
}
