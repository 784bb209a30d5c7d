using System.Diagnostics;
using System.Text.RegularExpressions;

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
        // Kept up between tests the way a desktop's display is: by default Xvfb resets whenever its last client
        // leaves, and one test's game closing would then refuse the next one's window for a moment.
        _xvfb = StartXvfb(out string display, "-noreset");
        Display = display;
    }

    private XServer(Process xvfb, string display)
    {
        _xvfb = xvfb;
        Display = display;
    }

    public string Display { get; }

    /// <summary>A display of the caller's own, fresh, with <paramref name="options"/> for Xvfb: nothing else is connected to it.</summary>
    public static XServer StartOwn(params string[] options)
    {
        var xvfb = StartXvfb(out string display, options);
        return new XServer(xvfb, display);
    }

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
    private static Process StartXvfb(out string display, params string[] options)
    {
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(options)) start.ArgumentList.Add(arg);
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
