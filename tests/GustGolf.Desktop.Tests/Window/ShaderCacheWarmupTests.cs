using System.Diagnostics;
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Rendering;
using GustGolf.Desktop.Rendering.Warmup;
using GustGolf.TestSupport;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>
/// The warm-up draws the first frame's states in a context of its own so that the window's drawing finds them in
/// Mesa's shader cache. It only helps if the cache keys are the same: every program the game's first frame has Mesa
/// compile must be one the warm-up compiled too.
/// </summary>
[Collection(WindowCollection.Name)]
public class ShaderCacheWarmupTests(XServer display)
{
    private const string CacheFolder = "MESA_SHADER_CACHE_DIR";
    private const string OutcomeFile = "GUST_WARMUP_OUTCOME";

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Every_program_a_first_frame_compiles_was_compiled_by_the_warm_up_before(int seed)
    {
        using var temp = new TempFolder();
        string warmed = Directory.CreateDirectory(temp.File("warmed")).FullName;
        string outcome = temp.File("outcome.txt");
        // The warm-up alone, in a process of its own, so that Mesa there uses the cache folder given.
        OwnProcess.Run<ShaderCacheWarmupTests>(display.Display, nameof(WarmUp), new Dictionary<string, string>
        {
            [CacheFolder] = warmed,
            [OutcomeFile] = outcome,
        });
        string said = File.ReadAllText(outcome);
        if (said.Contains("is not software GL", StringComparison.Ordinal)) Assert.Skip($"the warm-up is for software GL only: {said}");
        Assert.DoesNotContain("skipped", said, StringComparison.Ordinal);
        var fromWarmup = Entries(warmed);
        Assert.NotEmpty(fromWarmup);

        // The game's first frame with an empty shader cache, but an earlier start's note, so it warms up nothing.
        string drawn = Directory.CreateDirectory(temp.File("drawn")).FullName;
        string cacheHome = temp.File("cache");
        Directory.CreateDirectory(Path.Combine(cacheHome, "gust-golf"));
        File.WriteAllText(Path.Combine(cacheHome, "gust-golf", ShaderCacheWarmup.DoneFileName), "");
        var start = GameProcess.StartInfo(display.Display, ["--frames", "1", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", temp.File("data")]);
        start.Environment[CacheFolder] = drawn;
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        using (var game = Process.Start(start)!)
        {
            _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
            string error = game.StandardError.ReadToEnd();
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not exit");
            Assert.True(game.ExitCode == 0, error);
        }
        var needed = Entries(drawn);
        Assert.NotEmpty(needed);

        Assert.Empty(needed.Except(fromWarmup));
    }

    [Fact]
    public void Only_the_first_start_warms_the_cache_and_it_leaves_a_note_saying_what_it_did()
    {
        using var temp = new TempFolder();
        string cacheHome = temp.File("cache");
        string note = Path.Combine(cacheHome, "gust-golf", ShaderCacheWarmup.DoneFileName);

        string first = StartAndReadLog(temp, cacheHome);
        Assert.True(File.Exists(note), "the first start left no note of its warm-up");
        string second = StartAndReadLog(temp, cacheHome);

        string said = File.ReadAllText(note).Trim();
        Assert.Contains($"shader cache warm-up: {said}", first, StringComparison.Ordinal);
        Assert.DoesNotContain("shader cache warm-up", second, StringComparison.Ordinal);
    }

    /// <summary>Runs two frames of the game with its debug log, on a shader cache folder of this test's; its stderr.</summary>
    private string StartAndReadLog(TempFolder temp, string cacheHome)
    {
        var start = GameProcess.StartInfo(display.Display, ["--frames", "2", "--data-dir", temp.File("data")]);
        start.Environment[DataStore.LogLevelVariable] = "debug";
        start.Environment["XDG_CACHE_HOME"] = cacheHome;
        start.Environment[CacheFolder] = Directory.CreateDirectory(temp.File("mesa")).FullName;
        using var game = Process.Start(start)!;
        _ = game.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        string error = game.StandardError.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not exit");
        Assert.True(game.ExitCode == 0, error);
        return error;
    }

    internal static void WarmUp()
    {
        string outcome = ShaderCacheWarmup.Run(ShaderSource.Text(GradientShader.FileName)!, GameWindow.Multisamples);
        File.WriteAllText(Environment.GetEnvironmentVariable(OutcomeFile)!, outcome);
    }

    /// <summary>The cache's entries by their keys, its index left out.</summary>
    private static HashSet<string> Entries(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != "index")
            .Select(file => Path.GetRelativePath(folder, file))
            .ToHashSet();
}
