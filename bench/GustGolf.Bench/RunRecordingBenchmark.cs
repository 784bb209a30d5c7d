using BenchmarkDotNet.Attributes;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Replays;
using GustGolf.Harness;

namespace GustGolf.Bench;

/// <summary>
/// What recording a run costs a frame of real play: the same stretch of a steady-handed bot's play (as in
/// <see cref="SteadyPlayBenchmark"/>) with the engine's recorder off and on, as the window always has it.
/// </summary>
[MemoryDiagnoser]
public class RunRecordingBenchmark
{
    private const int Seed = 1;
    private const int WarmUpFrames = 2_000;
    private const int MeasuredFrames = 10_000;

    private RecordedPlay _play = null!;
    private HeadlessHost _host = null!;

    [Params(false, true)]
    public bool Recorded { get; set; }

    [GlobalSetup]
    public void Record() => _play = RecordedPlay.Record(Seed, WarmUpFrames + MeasuredFrames, aimError: 1f);

    [IterationSetup]
    public void WarmUp()
    {
        _host = _play.Start(Seed, record: Recorded).Host;
        _host.Step(WarmUpFrames);
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void Frame() => _host.Step(MeasuredFrames);

    [IterationCleanup]
    public void Report() => Console.WriteLine($"// frames recorded: {_host.Runtime.Recorder.FrameCount}");
}
