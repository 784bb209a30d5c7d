using System.Diagnostics;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>Real X input and read-back on a display, through xdotool and imagemagick's import.</summary>
public static class X
{
    /// <summary>Moves the pointer to a window point and presses and releases the left button with no pause between.</summary>
    public static void QuickClick(string display, string window, Vector2 at) =>
        Run(display, "xdotool", "mousemove", "--window", window, Coordinate(at.X), Coordinate(at.Y), "mousedown", "1", "mouseup", "1");

    /// <summary>A click a person makes: the button held for <paramref name="holdSeconds"/>.</summary>
    public static void SlowClick(string display, string window, Vector2 at, double holdSeconds = 0.2) =>
        Run(display, "xdotool", "mousemove", "--window", window, Coordinate(at.X), Coordinate(at.Y),
            "mousedown", "1", "sleep", holdSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), "mouseup", "1");

    /// <summary>What a rectangle of the window shows now (window pixels), read back from the X server.</summary>
    public static Png Capture(string display, string window, (int X, int Y, int Width, int Height) area, string path)
    {
        Run(display, "import", "-window", window, "-crop", $"{area.Width}x{area.Height}+{area.X}+{area.Y}", "+repage", path);
        return Png.Load(path);
    }

    public static string Run(string display, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            process.Kill();
            Assert.Fail($"{tool} {string.Join(' ', args)} hung");
        }
        // xdotool search answers 1 when nothing matches yet; that is an empty answer, not a failure.
        if (process.ExitCode != 0 && !(tool == "xdotool" && args[0] == "search"))
            Assert.Fail($"{tool} {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result}");
        return output.Result;
    }

    private static string Coordinate(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
