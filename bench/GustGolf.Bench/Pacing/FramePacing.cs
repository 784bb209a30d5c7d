using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using GustGolf.Desktop.FrameTimes;
using GustGolf.Game.Ads;

namespace GustGolf.Bench.Pacing;

/// <summary>
/// The game's frame pacing and CPU against the bare loop's, side by side in one run: both windows at the same size,
/// canvas and frame rate on the same display (run it under Xvfb), each writing every frame's time, and each one's
/// CPU read from /proc. The first seconds of each, its start-up, are left out of both.
/// </summary>
public static partial class FramePacing
{
    /// <summary>What the game shows meanwhile.</summary>
    public enum Screen
    {
        /// <summary>The bot plays (--autoplay).</summary>
        Play,

        /// <summary>The start screen, left alone.</summary>
        Start,

        /// <summary>The start screen with the ad service's age question over it, as on a first launch.</summary>
        Age,
    }

    private const double StartUpSeconds = 3;
    private const int SigTerm = 15;

    public sealed record Side(FrameTimeSummary Frames, double Cores, IReadOnlyList<FrameRecord> Slow);

    public static int Run(double minutes, int canvas, Screen screen, string? gameDll)
    {
        string game = gameDll ?? Path.Combine(Repository.Root(), "src/GustGolf.Desktop/bin/Release/net10.0/GustGolf.Desktop.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"frame-pacing: {game} is missing; build it first with -c Release");
            return 1;
        }
        string dir = Directory.CreateTempSubdirectory("gust-pacing-").FullName;
        try
        {
            var (g, b) = Measure(minutes * 60, canvas, screen, game, dir);
            Console.WriteLine($"frame pacing, {screen.ToString().ToLowerInvariant()} at {canvas}x canvas, {BareLoop.Width}x{BareLoop.Height} window, {minutes} min side by side " +
                              $"(load average at the end {LoadAverage()}):");
            Console.WriteLine($"  game: {g.Frames}; {g.Cores:0.00} cores");
            Console.WriteLine($"  bare: {b.Frames}; {b.Cores:0.00} cores");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  game / bare: fps {g.Frames.Fps / b.Frames.Fps:0.00}, median {g.Frames.Median / b.Frames.Median:0.00}, " +
                $"p95 {g.Frames.P95 / b.Frames.P95:0.00}, p99 {g.Frames.P99 / b.Frames.P99:0.00}, max {g.Frames.Max / b.Frames.Max:0.00}, " +
                $"cores {g.Cores / b.Cores:0.00}"));
            foreach (var group in g.Slow.GroupBy(f => f.Notes.Length == 0 ? "(no note)" : f.Notes).OrderByDescending(n => n.Count()))
                Console.WriteLine($"  game frames over 50 ms: {group.Count()} × {group.Key}, {group.Min(f => f.Milliseconds):0}-{group.Max(f => f.Milliseconds):0} ms");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (Side Game, Side Bare) Measure(double seconds, int canvas, Screen screen, string game, string dir)
    {
        string gameData = Path.Combine(dir, "data");
        Directory.CreateDirectory(gameData);
        // Answered already, unless the age question is what is measured.
        File.WriteAllText(Path.Combine(gameData, "settings.json"), screen == Screen.Age ? "{}" : $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        string gameStats = Path.Combine(dir, "game.tsv"), bareStats = Path.Combine(dir, "bare.tsv");
        string c = canvas.ToString(CultureInfo.InvariantCulture);
        List<string> gameArgs = [game, "--window", $"{BareLoop.Width}x{BareLoop.Height}", "--canvas", c, "--seed", "1", "--data-dir", gameData, "--stats", gameStats];
        if (screen == Screen.Play) gameArgs.Add("--autoplay");
        string bench = typeof(BareLoop).Assembly.Location;
        using var g = Start(gameArgs);
        using var b = Start([bench, "bare-loop", seconds.ToString(CultureInfo.InvariantCulture), bareStats, c]);
        var clock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(StartUpSeconds));
        // The bare loop's window opened after the game's and may have the focus, which would hold the game still.
        Focus(g.Id);
        var (gameFrom, bareFrom) = (CpuSeconds(g), CpuSeconds(b));
        var from = clock.Elapsed;
        Thread.Sleep(TimeSpan.FromSeconds(seconds) - clock.Elapsed - TimeSpan.FromSeconds(0.5));
        double cpuWall = (clock.Elapsed - from).TotalSeconds;
        var (gameTo, bareTo) = (CpuSeconds(g), CpuSeconds(b));
        if (Kill(g.Id, SigTerm) != 0) throw new InvalidOperationException("the game could not be asked to close");
        g.WaitForExit();
        b.WaitForExit();
        if (g.ExitCode != 0 || b.ExitCode != 0) throw new InvalidOperationException($"the game ended with {g.ExitCode}, the bare loop with {b.ExitCode}");
        return (Read(gameStats, (gameTo - gameFrom) / cpuWall), Read(bareStats, (bareTo - bareFrom) / cpuWall));
    }

    private static Side Read(string path, double cores)
    {
        var frames = AfterStartUp(FrameTimeFile.Read(path));
        return new Side(FrameTimeSummary.Of(frames), cores, frames.Where(f => f.Milliseconds > 50).ToList());
    }

    private static List<FrameRecord> AfterStartUp(List<FrameRecord> frames)
    {
        double elapsed = 0;
        int first = 0;
        while (first < frames.Count && elapsed < StartUpSeconds * 1000) elapsed += frames[first++].Milliseconds;
        return frames[first..];
    }

    private static Process Start(List<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args) info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>User and system CPU the process has used, from /proc/PID/stat (fields 14 and 15, in clock ticks of 1/100 s).</summary>
    private static double CpuSeconds(Process process)
    {
        string stat = File.ReadAllText($"/proc/{process.Id}/stat");
        // The command name may hold spaces; the fields are counted after its closing parenthesis.
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    private static void Focus(int pid)
    {
        string window = Tool("xdotool", "search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Tool("xdotool", "windowfocus", "--sync", window);
    }

    private static string Tool(string name, params string[] args)
    {
        var info = new ProcessStartInfo(name) { RedirectStandardOutput = true };
        foreach (string arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"cannot start {name}");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{name} {string.Join(' ', args)} failed with {process.ExitCode}");
        return output;
    }

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
