/*
 * Runs the game as three real processes on one data folder and judges the lock and the save file
 * from outside. The first copy stays up until its log reports a drawn frame, the second runs to
 * its end beside it, then the first is killed and a third runs alone. Start builds each process;
 * Run wraps it for copies that exit by themselves. The order carries the proof: the second must
 * meet a held lock, the third a lock whose owner is gone.
 */
using System.Diagnostics;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>Two copies of the real program on one data folder, as a player double-clicking twice would start them.</summary>
[Collection(WindowCollection.Name)]
public class SecondCopyTests(XServer display)
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);

    [Fact]
    public void A_second_copy_says_so_plays_and_saves_nothing_and_the_lock_goes_with_a_killed_first_copy()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        string settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, """{"HIGHSCORE": 4}""");

        using var first = Start(data);
        var firstError = new System.Text.StringBuilder();
        // Both pipes of the long-running copy are drained in the background, because a full pipe
        // would block its next write and could stall it before the first frame.
        first.ErrorDataReceived += (_, e) => { lock (firstError) firstError.AppendLine(e.Data); };
        first.BeginErrorReadLine();
        first.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        try
        {
            Assert.True(WaitForFirstFrame(data, first), $"the first copy never drew a frame: {firstError}");
            // The switches gone from the file: a second copy that could save would store them at once, as it would
            // store any toggle, from its own stale memory.
            File.WriteAllText(settings, """{"HIGHSCORE": 4}""");
            // The write time catches a save that puts back the very same text, which comparing
            // contents alone would miss.
            var before = File.GetLastWriteTimeUtc(settings);

            var second = Run(data, "--frames", "90", "--screenshot", temp.File("second.png"));

            Assert.True(second.Code == 0, second.Error);
            // Single fails on no match and on two, so the warning has to be logged exactly once.
            Assert.Single(second.Error.Split('\n'), l => l.Contains("another copy of the game is already using data folder"));
            Assert.Contains("told the player: Progress will not be saved: Gust Golf is already open in another window.", second.Error);
            Assert.Equal("""{"HIGHSCORE": 4}""", File.ReadAllText(settings));
            Assert.Equal(before, File.GetLastWriteTimeUtc(settings));
            Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        }
        finally
        {
            // SIGKILL: nothing in the first copy gets to release its lock.
            first.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end; without this the third copy could start
            // while the lock is still held.
            first.WaitForExit();
        }

        var third = Run(data, "--frames", "30");
        Assert.True(third.Code == 0, third.Error);
        Assert.DoesNotContain("another copy", third.Error);
        // This copy may save, so the file can gain other entries; only the high score has to
        // survive.
        Assert.Contains("\"HIGHSCORE\": 4", File.ReadAllText(settings));
    }

    private sealed record Exit(int Code, string Error);

    private Process Start(string data, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GustGolf.Desktop.dll"));
        // With no extra arguments there is no --frames limit, which is what keeps the first copy
        // running until it is killed.
        foreach (var arg in args.Concat(["--data-dir", data])) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Display;
        return Process.Start(start)!;
    }

    private Exit Run(string data, params string[] args)
    {
        using var process = Start(data, args);
        // Both reads begin before the wait, since a child stuck on a full pipe would never exit
        // and would use up the whole timeout.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(StartTimeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"gust-golf {string.Join(' ', args)} did not exit in time");
        }
        return new Exit(process.ExitCode, error.Result);
    }

    /// <summary>The log in the data folder says when the first frame is drawn; by then the copy holds the folder.</summary>
    private static bool WaitForFirstFrame(string data, Process process)
    {
        string log = Path.Combine(data, "gust-golf.log");
        var clock = Stopwatch.StartNew();
        // An early exit ends the wait at once, so the caller fails with the copy's error text
        // instead of sitting out 90 seconds.
        while (clock.Elapsed < StartTimeout && !process.HasExited)
        {
            if (File.Exists(log) && ReadShared(log).Contains("first frame after")) return true;
            Thread.Sleep(100);
        }
        return false;
    }

    private static string ReadShared(string path)
    {
        // Sharing for writing too lets the log be opened while the game still has it open to
        // append.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>
    /// The variable counts only when it is non-empty and names an existing file; otherwise "dotnet"
    /// is looked up on the PATH.
    /// </summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
