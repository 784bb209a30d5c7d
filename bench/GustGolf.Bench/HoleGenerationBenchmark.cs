/*
 * Times regenerating one ground strip: setup runs a headless game to get the strip and two points,
 * and each measured call passes those same points to that same strip.
 */
using BenchmarkDotNet.Attributes;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;
using GustGolf.Game;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Harness;

namespace GustGolf.Bench;

/// <summary>One next-hole build with the default tuning: the drawn terrain, the cup, the mesh and the collider.</summary>
[MemoryDiagnoser]
public class HoleGenerationBenchmark
{
    private StripOne _strip = null!;
    private Vec3 _t0;
    private Vec3 _t1;

    [GlobalSetup]
    public void Setup()
    {
        var host = HeadlessGame.Start(seed: 1, authorTuning: false);
        host.Step(30);
        _strip = host.Runtime.FindWithTag(GameTags.Ground1)!.GetComponent<StripOne>()!;
        var finished = host.Runtime.FindWithTag(GameTags.Ground2)!.GetComponent<StripTwo>()!;
        // X is this strip's own tee; Y is the height of the Ground2 strip's vertex at its
        // startHolePoint.
        _t0 = new Vec3(_strip.teeAnchor.X, finished.vertices[finished.startHolePoint].Y, 0f);
        // Same height, one holeWidth further along X: from X 3, a width of 10 gives X 13.
        _t1 = _t0 + new Vec3(GameManager.Of(host.Runtime)!.holeWidth, 0f, 0f);
    }

    [Benchmark]
    public void Generate() => _strip.Generate(_t0, _t1);
}
