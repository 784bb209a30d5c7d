using System.Diagnostics;
using GustGolf.Desktop.Input;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The built game running in its window, seen and handled from outside as a player's desktop would: the window
/// resized with xdotool, its picture read back with imagemagick's import.
/// </summary>
public sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly string _display;
    private readonly string _window;
    private readonly string _captures;
    private readonly Task<string> _error;
    private int _captureCount;

    private RunningGame(Process process, string display, string window, string captures, Task<string> error)
    {
        _process = process;
        _display = display;
        _window = window;
        _captures = captures;
        _error = error;
    }

    /// <summary>Starts the game and waits for its window to be shown; captures go to <paramref name="captures"/>.</summary>
    public static RunningGame Start(string display, string captures, params string[] args)
    {
        var process = Process.Start(GameProcess.StartInfo(display, args))!;
        process.OutputDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        var error = process.StandardError.ReadToEndAsync();
        try
        {
            // Only the game's own window is mapped; GLFW's helper window never is.
            string found = Tool(display, "xdotool", "search", "--sync", "--onlyvisible", "--pid", process.Id.ToString());
            string window = found.Split('\n')[0].Trim();
            // The window opens centred; from the screen's corner it can grow to the whole screen and stay in view,
            // which a capture needs: what lies off the screen is not there to read back.
            Tool(display, "xdotool", "windowmove", window, "0", "0");
            return new RunningGame(process, display, window, captures, error);
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    public void Resize(int width, int height) => Tool(_display, "xdotool", "windowsize", _window, width.ToString(), height.ToString());

    /// <summary>What the window shows right now, as the X server holds it.</summary>
    public Png Capture()
    {
        if (_process.HasExited) Assert.Fail($"the game exited ({_process.ExitCode}): {_error.Result}");
        string path = Path.Combine(_captures, $"capture-{_captureCount++}.png");
        Tool(_display, "import", "-window", _window, path);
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

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private static string Tool(string display, string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(ToolTimeout))
        {
            tool.Kill();
            Assert.Fail($"{name} {string.Join(' ', args)} did not finish within {ToolTimeout.TotalSeconds} s");
        }
        Assert.True(tool.ExitCode == 0, $"{name} {string.Join(' ', args)} failed ({tool.ExitCode}): {error.Result}");
        return output.Result;
    }
}
