using System.Diagnostics;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Game.Runs;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// The process saving a new best run killed at each of its renames in turn (strace's fault injection fails the call
/// and kills the process as it is made): the next start reads the old run's pair or the new run's, whole.
/// </summary>
public class BestRunKillTests
{
    private const int OldSeed = 7, NewSeed = 8;

    public static TheoryData<int, int> Kills => new()
    {
        // The rename killed, and the holes of the run the next start must find. The save renames the recording
        // into its place aside, then the summary into its place, then the recording from aside into its own.
        { 1, 3 },
        { 2, 3 },
        { 3, 5 },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_kill_at_any_rename_leaves_a_pair_of_one_run(int rename, int holes)
    {
        Assert.SkipUnless(StraceCanTrace(), "needs strace, and leave to trace, for its fault injection");
        using var temp = new TempFolder();
        Assert.Equal(0, Write(temp.Path, OldSeed, 3));

        int code = Write(temp.Path, NewSeed, 5, "/usr/bin/strace", "-f", "-qq", "-o", "/dev/null",
            "-e", "trace=rename,renameat,renameat2", "-e", $"inject=rename,renameat,renameat2:error=EIO:signal=KILL:when={rename}");
        Assert.True(code == 137, $"the save was not killed at rename {rename} (exit {code})");

        var log = Log.Quiet();
        var host = new HeadlessHost(seed: 1, Settings.Open(temp.Path, log), log: log);
        var best = BestRun.Of(host.Runtime).Load(host.Runtime);
        Assert.Equal(holes, best?.Holes);
        int seed = holes == 5 ? NewSeed : OldSeed;
        Assert.Equal(BestRunWriter.Recording(seed), File.ReadAllBytes(temp.File(BestRunFile.ReplayFileName)));
        Assert.Equal([BestRunFile.ReplayFileName, BestRunFile.FileName],
            Directory.GetFiles(temp.Path).Select(Path.GetFileName).Where(n => n != "instance.lock").Order(StringComparer.Ordinal));
        Assert.DoesNotContain(log.Recent, l => l.StartsWith("[warn]", StringComparison.Ordinal));
    }

    // A container may forbid tracing even where strace is installed.
    private static bool StraceCanTrace()
    {
        if (!File.Exists("/usr/bin/strace")) return false;
        using var probe = Process.Start(new ProcessStartInfo("/usr/bin/strace", ["-qq", "-o", "/dev/null", "true"]) { RedirectStandardError = true })!;
        probe.WaitForExit();
        return probe.ExitCode == 0;
    }

    private static int Write(string folder, int seed, int holes, params string[] under)
    {
        var start = new ProcessStartInfo(under.Length > 0 ? under[0] : SettingsWriterChild.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in under.Skip(1)) start.ArgumentList.Add(arg);
        if (under.Length > 0) start.ArgumentList.Add(SettingsWriterChild.DotnetHost());
        foreach (string arg in new[] { SettingsWriterChild.HarnessDll, "best-run", folder, $"{seed}", $"{holes}" }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the best-run writer did not end");
        }
        return process.ExitCode;
    }
}
