using System.Diagnostics;
using GustGolf.Engine.Replays;
using GustGolf.Game.Bot;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Harness;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The game compiled ahead of time to native code plays recorded runs to the very end the JIT-compiled game plays
/// them to: score, strokes, ball, flag and coins the same to the last bit.
/// </summary>
[Collection(WindowCollection.Name)]
public class AheadOfTimeReplayTests(XServer display)
{
    private static readonly TimeSpan PublishLimit = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan PlayLimit = TimeSpan.FromMinutes(3);

    [Fact]
    public async Task Recorded_runs_end_bit_for_bit_alike_in_the_jit_and_the_native_build()
    {
        using var temp = new TempFolder();
        var publishing = Task.Run(() => PublishNative(temp.File("native"), temp.File("build")));
        var recordings = RecordBotRuns().Select((run, i) =>
        {
            string file = temp.File($"run-{i}.gustreplay");
            File.WriteAllBytes(file, ReplayFile.ToBytes(run));
            return (File: file, Frames: run.Frames.Count);
        }).ToList();
        string native = await publishing;

        // Every playback at once: a replay ticks with its recorded seconds, so how fast the machine runs it changes nothing.
        var plays = recordings.SelectMany(r => new[]
        {
            (r.File, Build: "jit", Task: Task.Run(() => Play(JitGame(r.File, r.Frames, temp.File($"jit-{Path.GetFileName(r.File)}"))))),
            (r.File, Build: "native", Task: Task.Run(() => Play(NativeGame(native, r.File, r.Frames, temp.File($"native-{Path.GetFileName(r.File)}"))))),
        }).ToList();
        await Task.WhenAll(plays.Select(p => p.Task));

        foreach (var run in plays.GroupBy(p => p.File))
        {
            string jit = await run.Single(p => p.Build == "jit").Task;
            string aot = await run.Single(p => p.Build == "native").Task;
            TestContext.Current.TestOutputHelper?.WriteLine($"{Path.GetFileName(run.Key)}{jit}");
            Assert.Contains("; it ended as recorded: score ", jit);
            Assert.Equal(jit, aot);
        }
    }

    /// <summary>
    /// Runs a bot with a very unsteady hand records, a thousand or two frames each: one begun from the start screen,
    /// one begun at once on a reload in an engine that had played before, and a run of a day's course.
    /// </summary>
    private static List<RunRecording> RecordBotRuns()
    {
        var runs = new List<RunRecording>();
        var bot = new AutoPlayer(aimError: 60f, seed: 2);
        var host = HeadlessGame.Start(2, bot, record: true);
        bot.Attach(host.Runtime);
        for (int run = 0; run < 2; run++)
        {
            Assert.True(host.StepUntil(() => GameManager.Of(host.Runtime)!.GameState == GameState.GameOver, 60 * 60 * 60), $"run {run} never ended");
            runs.Add(host.Runtime.Recorder.Take(RunSeed.Of(host.Runtime).Seed, RunFacts.Of(host.Runtime))!);
            host.StepUntil(() => GameManager.Of(host.Runtime)!.GameState != GameState.GameOver, 60 * 60);
        }

        var dailyBot = new AutoPlayer(aimError: 45f, seed: 2);
        var daily = HeadlessGame.Start(2, dailyBot, record: true);
        dailyBot.Attach(daily.Runtime);
        daily.Device.LocalNow = new DateTime(2026, 12, 24, 3, 0, 0, DateTimeKind.Local);
        daily.Step();
        daily.Runtime.Within(() => GameManager.Of(daily.Runtime)!.StartDaily(0.2f));
        Assert.True(daily.StepUntil(() => GameManager.Of(daily.Runtime)!.GameState == GameState.GameOver && RunSeed.Of(daily.Runtime).Day is not null, 60 * 60 * 60));
        runs.Add(daily.Runtime.Recorder.Take(RunSeed.Of(daily.Runtime).Seed, RunFacts.Of(daily.Runtime))!);
        return runs;
    }

    /// <summary>
    /// The players' linux-x64 package compiled to native code, published into <paramref name="output"/> from its
    /// locked restore, out of a copy of the sources in <paramref name="buildFolder"/>: that restore is for this one
    /// system and would stand in the way of the repository's own builds. The path of the executable.
    /// </summary>
    private static string PublishNative(string output, string buildFolder)
    {
        string root = ExecutableTests.RepositoryRoot();
        foreach (string file in new[] { "Directory.Build.props", "Directory.Packages.props", "global.json", ".editorconfig" })
            if (File.Exists(Path.Combine(root, file))) CopyInto(buildFolder, root, Path.Combine(root, file));
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file);
            if (!relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj")) CopyInto(buildFolder, root, file);
        }

        var publish = new ProcessStartInfo(GameProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = buildFolder,
        };
        foreach (var arg in new[]
        {
            "publish", Path.Combine(buildFolder, "src", "GustGolf.Desktop"), "-c", "Release", "-r", "linux-x64",
            "-p:PlayerPackage=true", "-p:NativePackage=true", "-p:RestoreLockedMode=true", "-o", output,
        }) publish.ArgumentList.Add(arg);
        var (code, outputText, _) = Run(publish, PublishLimit);
        Assert.True(code == 0, $"the native publish failed with {code}:\n{outputText}");
        Assert.Contains("Generating native code", outputText);
        string executable = Path.Combine(output, "gust-golf");
        Assert.True(File.Exists(executable), $"no executable in {output}");
        return executable;
    }

    private static void CopyInto(string folder, string root, string file)
    {
        string target = Path.Combine(folder, Path.GetRelativePath(root, file));
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(file, target);
    }

    // A counted run is never held for focus and draws as fast as it can; the frames beyond the recording's own
    // stand idle at its end.
    private static string[] ReplayArgs(string file, int frames, string dataDir) =>
        ["--replay", file, "--frames", (frames + 5).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dataDir, "--window", "225x400", "--canvas", "1"];

    private ProcessStartInfo JitGame(string file, int frames, string dataDir) =>
        GameProcess.StartInfo(display.Display, ReplayArgs(file, frames, dataDir));

    private ProcessStartInfo NativeGame(string executable, string file, int frames, string dataDir)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in ReplayArgs(file, frames, dataDir)) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Display;
        return start;
    }

    /// <summary>The playback's closing line from "finished after" on, once the game has exited cleanly.</summary>
    private static string Play(ProcessStartInfo game)
    {
        var (code, _, error) = Run(game, PlayLimit);
        Assert.True(code == 0, $"{game.FileName} exited with {code}:\n{error}");
        string line = error.Split('\n').SingleOrDefault(l => l.Contains(" finished after ")) ?? "";
        Assert.True(line.Length > 0, $"{game.FileName} never finished its replay:\n{error}");
        return line[line.IndexOf(" finished after ", StringComparison.Ordinal)..];
    }

    private static (int Code, string Output, string Error) Run(ProcessStartInfo start, TimeSpan limit)
    {
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} did not finish within {limit.TotalMinutes:0} minutes");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, error.Result);
    }
}
