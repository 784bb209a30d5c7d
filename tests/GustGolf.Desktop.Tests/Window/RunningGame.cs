using System.Diagnostics;
using GustGolf.Desktop.Input;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The built game running in its window, seen and handled from outside as a player's desktop would: the window
/// resized with xdotool, its picture read back with imagemagick's import.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private readonly GameProcess _game;
    private readonly string _captures;
    private int _captureCount;

    private RunningGame(GameProcess game, string captures)
    {
        _game = game;
        _captures = captures;
    }

    /// <summary>Starts the game and waits for its first frame; captures go to <paramref name="captures"/>.</summary>
    public static RunningGame Start(XServer display, string captures, params string[] args)
    {
        var game = new GameProcess(display, args);
        try
        {
            // The window opens centred; from the screen's corner it can grow to the whole screen and stay in view,
            // which a capture needs: what lies off the screen is not there to read back.
            X.Run(game.Display, "xdotool", "windowmove", game.Window, "0", "0");
            return new RunningGame(game, captures);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public void Resize(int width, int height) => X.Run(_game.Display, "xdotool", "windowsize", _game.Window, width.ToString(), height.ToString());

    /// <summary>What the window shows right now, as the X server holds it.</summary>
    public Png Capture()
    {
        _game.AssertRunning();
        string path = Path.Combine(_captures, $"capture-{_captureCount++}.png");
        X.Run(_game.Display, "import", "-window", _game.Window, path);
        return Png.Load(path);
    }

    /// <summary>Captures until one satisfies <paramref name="wanted"/>; fails with <paramref name="what"/> when none does in time.</summary>
    public Png CaptureUntil(Func<Png, bool> wanted, TimeSpan timeout, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = Capture();
            if (wanted(shot)) return shot;
            if (clock.Elapsed > timeout) Assert.Fail($"{what}: not seen within {timeout.TotalSeconds:0.#} s");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Whether <paramref name="shot"/> is a frame drawn for a <paramref name="width"/>×<paramref name="height"/>
    /// window: that size, bars where the letterbox puts them, and the picture reaching its right edge (an area the
    /// window gained but nobody drew yet is one flat colour).
    /// </summary>
    public static bool ShowsFrameFor(Png shot, int width, int height)
    {
        if ((shot.Width, shot.Height) != (width, height)) return false;
        var box = Letterbox.Fit(width, height);
        int left = (int)MathF.Ceiling(box.OffsetX), right = (int)(box.OffsetX + box.Width) - 1;
        int top = (int)MathF.Ceiling(box.OffsetY), bottom = (int)(box.OffsetY + box.Height) - 1;
        if (left >= 3 && !(shot.ColumnIs(0, top, bottom, Bars) && shot.ColumnIs(width - 1, top, bottom, Bars))) return false;
        if (top >= 3 && !(shot.RowIs(0, left, right, Bars) && shot.RowIs(height - 1, left, right, Bars))) return false;
        return shot.ColumnColours(right - 1, top, bottom) >= 2;
    }

    // The host's bar colour beside the picture.
    private static readonly Raylib_cs.Color Bars = new(8, 10, 14, 255);

    public void Dispose() => _game.Dispose();
}
