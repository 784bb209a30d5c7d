using BenchmarkDotNet.Attributes;
using GustGolf.Engine.Audio;
using GustGolf.Engine.Hosting;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenes;

namespace GustGolf.Bench;

/// <summary>One headless frame of the play scene: input, per-frame callbacks, physics and routines.</summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1, audio: new SilentAudio(isAvailable: true));
        GameScenes.Register(_host.Runtime);
        _host.Runtime.Scenes.LoadNow(GameScenes.First);
        _host.Step();
        GameManager.Instance!.StartGame();
        _host.Step(600);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
