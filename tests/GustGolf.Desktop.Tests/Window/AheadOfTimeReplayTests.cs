using System.Diagnostics;
using GustGolf.Engine.Replays;
using GustGolf.Game.Bot;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Game.Seeds;
using GustGolf.Harness;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The game compiled ahead of time to native code plays recorded runs to the very end the JIT-compiled game plays
/// them to (score, strokes, ball, flag and coins the same to the last bit), and draws what it draws.
/// </summary>
[Collection(WindowCollection.Name)]
public class AheadOfTimeReplayTests(XServer display, NativeGameBuild build) : IClassFixture<NativeGameBuild>
{
    private static readonly TimeSpan PlayLimit = TimeSpan.FromMinutes(3);

    [Fact]
    public async Task Recorded_runs_end_bit_for_bit_alike_in_the_jit_and_the_native_build()
    {
        using var temp = new TempFolder();
        var recordings = RecordBotRuns().Select((run, i) =>
        {
            string file = temp.File($"run-{i}.gustreplay");
            File.WriteAllBytes(file, ReplayFile.ToBytes(run));
            return (File: file, Frames: run.Frames.Count);
        }).ToList();

        // Every playback at once: a replay ticks with its recorded seconds, so how fast the machine runs it changes nothing.
        var plays = recordings.SelectMany(r => new[]
        {
            (r.File, Build: "jit", Task: Task.Run(() => Play(JitGame(ReplayArgs(r.File, r.Frames, temp.File($"jit-{Path.GetFileName(r.File)}")))))),
            (r.File, Build: "native", Task: Task.Run(() => Play(NativeGame(ReplayArgs(r.File, r.Frames, temp.File($"native-{Path.GetFileName(r.File)}")))))),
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

    [Fact]
    public async Task The_bots_unattended_run_ends_on_the_same_picture_in_both_builds()
    {
        using var temp = new TempFolder();
        string[] Args(string name) =>
            ["--autoplay", "--seed", "3", "--frames", "2400", "--screenshot", temp.File($"{name}.png"), "--data-dir", temp.File(name),
                "--window", "225x400", "--canvas", "1"];
        var jit = JitGame(Args("jit"));
        // Where the processor has AVX2 (and the fused multiply-adds that come with it) the JIT uses it in the vector
        // maths that places what is drawn; the native build, made for every x64 processor, does not, and a sprite's
        // edge can then fall one rounding apart (a few hundred pixels of a frame). The JIT told to leave AVX2 alone is
        // the JIT on a processor without it, and draws what the native build draws.
        jit.Environment["DOTNET_EnableAVX2"] = "0";
        var native = NativeGame(Args("native"));
        var played = await Task.WhenAll(Task.Run(() => NativeGameBuild.Run(jit, PlayLimit)), Task.Run(() => NativeGameBuild.Run(native, PlayLimit)));

        Assert.All(played, p => Assert.True(p.Code == 0, p.Error));
        byte[] drawnByJit = File.ReadAllBytes(temp.File("jit.png"));
        Assert.True(Png.Load(temp.File("jit.png")).DistinctColours() > 100, "the JIT build's last frame is barely drawn");
        Assert.Equal(drawnByJit, File.ReadAllBytes(temp.File("native.png")));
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

    // A counted run is never held for focus and draws as fast as it can; the frames beyond the recording's own
    // stand idle at its end.
    private static string[] ReplayArgs(string file, int frames, string dataDir) =>
        ["--replay", file, "--frames", (frames + 5).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dataDir, "--window", "225x400", "--canvas", "1"];

    private ProcessStartInfo JitGame(string[] args) => GameProcess.StartInfo(display.Display, args);

    private ProcessStartInfo NativeGame(string[] args)
    {
        var start = new ProcessStartInfo(build.Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Display;
        return start;
    }

    /// <summary>The playback's closing line from "finished after" on, once the game has exited cleanly.</summary>
    private static string Play(ProcessStartInfo game)
    {
        var (code, _, error) = NativeGameBuild.Run(game, PlayLimit);
        Assert.True(code == 0, $"{game.FileName} exited with {code}:\n{error}");
        string line = error.Split('\n').SingleOrDefault(l => l.Contains(" finished after ")) ?? "";
        Assert.True(line.Length > 0, $"{game.FileName} never finished its replay:\n{error}");
        return line[line.IndexOf(" finished after ", StringComparison.Ordinal)..];
    }
}
