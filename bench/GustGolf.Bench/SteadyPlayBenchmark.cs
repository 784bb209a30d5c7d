using BenchmarkDotNet.Attributes;
using GustGolf.Engine.Hosting;
using GustGolf.Game.Flow;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Bench;

/// <summary>
/// Frames of real play (shots, holes sunk, camera pans) after a warm-up, replayed from a recording of a steady-handed
/// bot that keeps its run going: time and allocations per frame. A restart loads the scene again, which is not steady
/// play; the iteration says how many there were (none, for this seed).
/// </summary>
[MemoryDiagnoser]
public class SteadyPlayBenchmark
{
    private const int Seed = 1;
    private const int WarmUpFrames = 2_000;
    private const int MeasuredFrames = 10_000;
    private const float AimError = 1f;

    private RecordedPlay _recording = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Record() => _recording = RecordedPlay.Record(Seed, WarmUpFrames + MeasuredFrames, AimError);

    private int _gameOvers;
    private int _holesBefore;

    [IterationSetup]
    public void WarmUp()
    {
        _host = _recording.Start(Seed).Host;
        _host.Step(WarmUpFrames);
        _gameOvers = 0;
        _holesBefore = ScoreManager.Of(_host.Runtime)?.Score ?? 0;
        _host.Runtime.Within(() => GameManager.GameStateChanged += CountGameOvers);
    }

    private void CountGameOvers(GameState now, GameState before)
    {
        if (now == GameState.GameOver) _gameOvers++;
    }

    [Benchmark(OperationsPerInvoke = MeasuredFrames)]
    public void Frame() => _host.Step(MeasuredFrames);

    [IterationCleanup]
    public void Report()
    {
        _host.Runtime.Within(() => GameManager.GameStateChanged -= CountGameOvers);
        Console.WriteLine($"// measured frames: {(ScoreManager.Of(_host.Runtime)?.Score ?? 0) - _holesBefore} holes sunk, {_gameOvers} game overs");
    }
}
