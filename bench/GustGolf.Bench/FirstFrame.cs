using System.Diagnostics;
using System.Globalization;

namespace GustGolf.Bench;

/// <summary>
/// Time to first frame, the game against a bare Raylib-cs program that opens the same window and draws one frame:
/// each is started as its own process, in turns, and timed from the start until it reports its first frame on
/// stderr. Both use the display already running (run this under xvfb-run), so its start-up is counted for neither.
/// </summary>
public static class FirstFrame
{
    private const string Marker = "first frame";

    public sealed record Sample(double Milliseconds, long PeakKilobytes);

    /// <summary>
    /// Prints the median of each and their ratio; exit code 1 when a program is missing. Without paths it times the
    /// Release builds in the repository.
    /// </summary>
    public static int Run(int runs, string? gameDll = null, string? bareDll = null)
    {
        string root = Repository.Root();
        string game = gameDll ?? Path.Combine(root, "src/GustGolf.Desktop/bin/Release/net10.0/GustGolf.Desktop.dll");
        string bare = bareDll ?? Path.Combine(root, "bench/BareFirstFrame/bin/Release/net10.0/BareFirstFrame.dll");
        foreach (string dll in new[] { game, bare })
            if (!File.Exists(dll))
            {
                Console.Error.WriteLine($"first-frame: {dll} is missing; build it first with -c Release");
                return 1;
            }
        string dataDir = Directory.CreateTempSubdirectory("gust-first-frame-").FullName;
        string[] gameArgs = [game, "--frames", "1", "--data-dir", dataDir];
        // One unmeasured run of each: the first start of a build also fills the disk cache.
        Start(gameArgs);
        Start([bare]);
        var games = new List<Sample>();
        var bares = new List<Sample>();
        for (int i = 0; i < runs; i++)
        {
            games.Add(Start(gameArgs));
            bares.Add(Start([bare]));
        }
        Directory.Delete(dataDir, recursive: true);
        var g = Median(games);
        var b = Median(bares);
        Console.WriteLine($"first frame over {runs} runs each (median): game {g.Milliseconds:0} ms, peak {g.PeakKilobytes / 1024} MB; " +
                          $"bare {b.Milliseconds:0} ms, peak {b.PeakKilobytes / 1024} MB; ratio {g.Milliseconds / b.Milliseconds:0.00}");
        return 0;
    }

    /// <summary>
    /// A first launch against a warm start of the same game, in turns: a first launch has an empty Mesa shader cache
    /// and no start-up JIT profile (a fresh folder for each, every time), a warm start the folders of the start before
    /// it. With <paramref name="beforeDll"/> a second build takes its turns beside the first, with folders of its own.
    /// Prints each build's medians and the median of its pairs' ratios; exit code 1 when a build is missing.
    /// </summary>
    public static int RunFirstLaunch(int runs, string? gameDll = null, string? beforeDll = null)
    {
        string root = Repository.Root();
        string[] builds = [gameDll ?? Path.Combine(root, "src/GustGolf.Desktop/bin/Release/net10.0/GustGolf.Desktop.dll"), .. beforeDll is null ? [] : new[] { beforeDll }];
        foreach (string dll in builds)
            if (!File.Exists(dll))
            {
                Console.Error.WriteLine($"first-launch: {dll} is missing; build it first with -c Release");
                return 1;
            }
        string temp = Directory.CreateTempSubdirectory("gust-first-launch-").FullName;
        var warm = builds.Select((_, b) => Folders(Path.Combine(temp, $"warm{b}"))).ToArray();
        // The warm folders get their caches from one unmeasured start of each build, which also fills the disk cache.
        for (int b = 0; b < builds.Length; b++) Start(GameArgs(builds[b], temp), warm[b]);
        var firsts = builds.Select(_ => new List<double>()).ToArray();
        var warms = builds.Select(_ => new List<double>()).ToArray();
        for (int i = 0; i < runs; i++)
            for (int b = 0; b < builds.Length; b++)
            {
                firsts[b].Add(Start(GameArgs(builds[b], temp), Folders(Path.Combine(temp, $"first{b}-{i}"))).Milliseconds);
                warms[b].Add(Start(GameArgs(builds[b], temp), warm[b]).Milliseconds);
            }
        Directory.Delete(temp, recursive: true);
        for (int b = 0; b < builds.Length; b++)
        {
            var ratios = firsts[b].Zip(warms[b], (first, again) => first / again).ToList();
            Console.WriteLine($"{(b == 0 ? "game" : "before")} ({builds[b]}), first frame over {runs} runs each (median): " +
                              $"first launch {Median(firsts[b]):0} ms, warm start {Median(warms[b]):0} ms; " +
                              $"ratio of the pairs {Median(ratios):0.00} ({ratios.Min():0.00} to {ratios.Max():0.00})");
        }
        return 0;
    }

    private static string[] GameArgs(string dll, string temp) => [dll, "--frames", "1", "--data-dir", Path.Combine(temp, "data")];

    /// <summary>The caches a start reads and writes: Mesa's shaders and the game's own (the JIT profile).</summary>
    private static Dictionary<string, string> Folders(string under) => new()
    {
        ["MESA_SHADER_CACHE_DIR"] = Directory.CreateDirectory(Path.Combine(under, "mesa")).FullName,
        ["XDG_CACHE_HOME"] = Directory.CreateDirectory(Path.Combine(under, "cache")).FullName,
    };

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>Starts <c>dotnet</c> with <paramref name="args"/> and times it to its first-frame line.</summary>
    private static Sample Start(string[] args, Dictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args) info.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? []) info.Environment[name] = value;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException("cannot start dotnet");
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        string? line;
        while ((line = process.StandardError.ReadLine()) is not null && !line.Contains(Marker, StringComparison.Ordinal))
        {
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        if (line is null) throw new InvalidOperationException($"{args[0]} ended without drawing a frame");
        long peak = PeakKilobytes(process.Id);
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return new Sample(ms, peak);
    }

    /// <summary>The process's peak resident memory so far, from /proc (0 where there is none).</summary>
    private static long PeakKilobytes(int pid)
    {
        try
        {
            string? line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static Sample Median(List<Sample> samples) =>
        new(samples.Select(s => s.Milliseconds).Order().ElementAt(samples.Count / 2),
            samples.Select(s => s.PeakKilobytes).Order().ElementAt(samples.Count / 2));
}
