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

    /// <summary>Starts <c>dotnet</c> with <paramref name="args"/> and times it to its first-frame line.</summary>
    private static Sample Start(string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string arg in args) info.ArgumentList.Add(arg);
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
