using BenchmarkDotNet.Attributes;
using GustGolf.Engine.Hosting;
using Moxa;

namespace GustGolf.Bench;

/// <summary>
/// Frames of real play (shots, holes sunk, camera pans, restarts) after a warm-up, replayed from a recording of the
/// bot: time and allocations per frame.
/// </summary>
[MemoryDiagnoser]
public class SteadyPlayBenchmark
{
    private const int Seed = 1;
    private const int WarmUpFrames = 2_000;
    private const int MeasuredFrames = 10_000;

    private RecordedPlay _recording = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Record() => _recording = RecordedPlay.Record(Seed, WarmUpFrames + MeasuredFrames);

    [IterationSetup]
    public void WarmUp()
    {
        _host = _recording.Start(Seed).Host;
        _host.Step(WarmUpFrames);
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void Frame() => _host.Step(MeasuredFrames);

    [IterationCleanup]
    public void Report() => Console.WriteLine($"// holes sunk by the end of the iteration: {ScoreManager.Instance?.Score}");
}
