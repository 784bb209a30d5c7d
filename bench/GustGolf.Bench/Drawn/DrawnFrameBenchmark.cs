using BenchmarkDotNet.Attributes;
using GustGolf.Desktop;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Rendering;
using GustGolf.Game.Ads;
using GustGolf.Game.Flow;

namespace GustGolf.Bench.Drawn;

/// <summary>
/// A drawn frame of the play scene in a real window (run the benchmarks under Xvfb) against two floors, side by side in
/// one window and one run, for each canvas size (1× as software GL draws it, 2× halved as a GPU does): a bare raylib
/// loop that draws the same triangles, sprites, panels and texts (what the game's renderer adds), and a loop that only
/// clears a canvas and copies it into the window (what the content costs).
/// </summary>
[MemoryDiagnoser]
public class DrawnFrameBenchmark
{
    private string _dataDir = "";
    private DesktopApp _app = null!;
    private BareScene _bare = null!;
    private ClearAndCopy _copy = null!;

    [Params(1, 2)]
    public int Canvas { get; set; }

    [GlobalSetup]
    public void Open()
    {
        _dataDir = Directory.CreateTempSubdirectory("gust-bench-").FullName;
        File.WriteAllText(Path.Combine(_dataDir, "settings.json"), $$"""{"{{LocalAdService.AgeKey}}": 18}""");
        // A frame budget turns the frame cap off, so both loops run as fast as they can.
        var options = new LaunchOptions { DataDir = _dataDir, Frames = int.MaxValue, Window = new WindowSize(450, 800), Seed = 1, Canvas = Canvas };
        _app = DesktopApp.Open(options, GameCatalog.Game, out string problem) ?? throw new InvalidOperationException(problem);
        _app.Step(30);
        _app.Runtime.Within(GameManager.Of(_app.Runtime)!.StartGame);
        _app.Step(120);
        _bare = new BareScene(_app.Runtime, Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontSet.FileName), Canvas);
        _copy = new ClearAndCopy(Canvas);
        Console.WriteLine($"// bare loop: {_bare.Triangles} triangles, {_bare.Quads} textured quads");
    }

    [Benchmark(Baseline = true)]
    public void BareRaylibFrame() => _bare.Draw();

    [Benchmark]
    public void ClearAndCopyFrame() => _copy.Draw();

    [Benchmark]
    public void GameFrame() => _app.Step();

    [GlobalCleanup]
    public void Close()
    {
        _bare.Dispose();
        _copy.Dispose();
        _app.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
