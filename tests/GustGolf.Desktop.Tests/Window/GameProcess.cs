using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The built game running in its own process on the test display, its window found, until disposed. It can be
/// frozen and thawed, so that input sent meanwhile is all waiting for one frame.
/// </summary>
public sealed partial class GameProcess : IDisposable
{
    private const int SigCont = 18, SigStop = 19;

    private readonly Process _process;
    private readonly List<string> _errorLines = new();

    public GameProcess(XServer display, params string[] args)
        : this(display, new Dictionary<string, string>(), args)
    {
    }

    public GameProcess(XServer display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        Display = display.Display;
        var start = AsFromATerminal(StartInfo(Display, args));
        foreach (var (name, value) in environment) start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += static (_, _) => { };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_errorLines) _errorLines.Add(e.Data);
        };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        WaitFor(() => ErrorLines.Any(l => l.Contains("first frame after")), TimeSpan.FromSeconds(60), "the game's first frame");
        Window = FindWindow();
    }

    public string Display { get; }

    /// <summary>The X id of the game's window.</summary>
    public string Window { get; }

    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (_errorLines) return _errorLines.ToArray();
        }
    }

    /// <summary>Runs <paramref name="input"/> while the game is stopped: all of it reaches the game in its next frame.</summary>
    public void WhileFrozen(Action input)
    {
        Signal(SigStop);
        try
        {
            input();
        }
        finally
        {
            Signal(SigCont);
        }
    }

    /// <summary>Waits for the game to end by itself (a counted run) and gives its exit code.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit)) Assert.Fail($"the game did not exit within {limit.TotalSeconds:0} s");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Fails the test, with what the game said, if it is no longer running.</summary>
    public void AssertRunning()
    {
        if (_process.HasExited) Assert.Fail($"the game exited with {_process.ExitCode}:\n{string.Join('\n', ErrorLines)}");
    }

    /// <summary>Polls until the condition holds; fails the test naming <paramref name="what"/> if it never does.</summary>
    public void WaitFor(Func<bool> condition, TimeSpan limit, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (_process.HasExited) Assert.Fail($"the game exited with {_process.ExitCode} while waiting for {what}:\n{string.Join('\n', ErrorLines)}");
            if (clock.Elapsed > limit) Assert.Fail($"no {what} within {limit.TotalSeconds:0} s");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Signal(SigCont);
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
    }

    private string FindWindow()
    {
        string found = "";
        WaitFor(() =>
        {
            found = X.Run(Display, "xdotool", "search", "--onlyvisible", "--pid", _process.Id.ToString()).Split('\n')[0].Trim();
            return found.Length > 0;
        }, TimeSpan.FromSeconds(30), "game window");
        return found;
    }

    /// <summary>Sends the game a signal, as kill would.</summary>
    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0 && !_process.HasExited) throw new InvalidOperationException($"signal {signal} to the game failed");
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    /// <summary>How to start the game with <paramref name="args"/> on <paramref name="display"/>; none leaves DISPLAY unset.</summary>
    public static ProcessStartInfo StartInfo(string? display, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GustGolf.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        return start;
    }

    /// <summary>
    /// The game as a terminal starts it, with Ctrl+C's signal at its default. A test run started in the background
    /// of a script has SIGINT ignored, its children inherit that, and .NET leaves a signal ignored from the start
    /// ignored: the game would never see the Ctrl+C the tests send. env execs the game, so its id stays the game's.
    /// </summary>
    private static ProcessStartInfo AsFromATerminal(ProcessStartInfo start)
    {
        start.ArgumentList.Insert(0, "--default-signal=INT");
        start.ArgumentList.Insert(1, start.FileName);
        start.FileName = "env";
        return start;
    }

    /// <summary>The dotnet that runs these tests; the SDK names it for child processes.</summary>
    public static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
