using System.Diagnostics;
using System.Text.RegularExpressions;
using GustGolf.Desktop.Tests.Support;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// An X display for the window tests: the one in DISPLAY when there is one, else a private Xvfb started for this
/// run and stopped after it.
/// </summary>
public sealed partial class XServer : IDisposable
{
    private readonly Process? _xvfb;

    public XServer()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing) && IsReachable(existing))
        {
            Display = existing;
            return;
        }
        _xvfb = StartXvfb(out string display);
        Display = display;
        // The window opened in this process is made by native code, which reads the C environment.
        NativeEnvironment.Set("DISPLAY", display);
    }

    public string Display { get; }

    public void Dispose()
    {
        if (_xvfb is null) return;
        try
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _xvfb.Dispose();
    }

    /// <summary>
    /// A local display (":N") is there when its socket is; one on another host is taken on trust. A leftover
    /// DISPLAY from a session long gone would otherwise fail every window test.
    /// </summary>
    private static bool IsReachable(string display)
    {
        var local = LocalDisplay().Match(display);
        return !local.Success || File.Exists($"/tmp/.X11-unix/X{local.Groups[1].Value}");
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();

    /// <summary>Xvfb picks a free display itself and prints its number once it accepts clients.</summary>
    private static Process StartXvfb(out string display)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
        Process xvfb;
        try
        {
            xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("no DISPLAY and no Xvfb: install xvfb (apt-get install xvfb) to run the window tests", e);
        }
        xvfb.ErrorDataReceived += static (_, _) => { };
        xvfb.BeginErrorReadLine();
        var line = xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(line)) throw new InvalidOperationException("Xvfb exited without opening a display");
        display = ":" + line.Trim();
        return xvfb;
    }
}
