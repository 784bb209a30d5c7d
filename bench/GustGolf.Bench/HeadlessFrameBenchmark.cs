using BenchmarkDotNet.Attributes;
using GustGolf.Engine.Hosting;
using GustGolf.Game.Flow;
using GustGolf.Harness;

namespace GustGolf.Bench;

/// <summary>One headless frame of the play scene: input, per-frame callbacks, physics and routines.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessGame.Start(seed: 1);
        _host.Step();
        _host.Runtime.Within(GameManager.Of(_host.Runtime)!.StartGame);
        _host.Step(600);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
