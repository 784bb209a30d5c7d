using System.Diagnostics;
using System.Globalization;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Game.Scenes;

namespace GustGolf.Harness;

/// <summary>
/// Loads the game's scenes in turn, over and over, on one headless host, and takes a census after a few warm-up loads
/// and again after the last: a scene that leaves objects, routines, bodies or canvases behind shows up as growth.
/// </summary>
public static class Reloads
{
    /// <summary>Loads before the first census, so one-off start-up (persistent managers, caches) is not counted as growth.</summary>
    public const int WarmUpLoads = 10;

    // Long enough for every start-up routine to have begun and the short ones to have finished.
    private const float SecondsAfterLoad = 0.5f;

    public sealed record Result(int Loads, IReadOnlyList<string> Scenes, ReloadCensus Warm, ReloadCensus After, TimeSpan Wall, int Faults);

    public static Result Run(int loads)
    {
        var host = StartGame();
        var scenes = LoadableScenes(host);
        var wall = Stopwatch.StartNew();
        var warm = LoadAll(host, scenes, WarmUpLoads);
        var after = LoadAll(host, scenes, loads - WarmUpLoads);
        return new Result(loads, scenes, warm, after, wall.Elapsed, host.Runtime.FaultCount);
    }

    /// <summary>"reloads [loads]": prints both censuses; exit code 1 when a count grew or a load faulted.</summary>
    public static int Command(string[] args)
    {
        int loads = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1000;
        var r = Run(loads);
        Console.WriteLine($"reloads: {r.Loads} loads of {string.Join(" and ", r.Scenes)} in {r.Wall.TotalSeconds:0.0} s " +
                          $"({r.Wall.TotalMilliseconds / r.Loads:0.0} ms a load with {SecondsAfterLoad} s of frames), faults {r.Faults}");
        Console.WriteLine($"after {WarmUpLoads,4} loads: {r.Warm}");
        Console.WriteLine($"after {r.Loads,4} loads: {r.After}");
        return r.Warm.Counts == r.After.Counts && r.Faults == 0 ? 0 : 1;
    }

    /// <summary>Loads each scene in turn, <paramref name="loads"/> times, ending on the play scene, then counts.</summary>
    private static ReloadCensus LoadAll(HeadlessHost host, IReadOnlyList<string> scenes, int loads)
    {
        for (int i = 0; i < loads; i++)
        {
            string next = i == loads - 1 ? MainScene.Name : scenes[i % scenes.Count];
            host.Runtime.Scenes.LoadScene(next);
            host.StepSeconds(SecondsAfterLoad);
        }
        return ReloadCensus.Take(host.Runtime);
    }

    private static HeadlessHost StartGame()
    {
        var host = HeadlessGame.Start(seed: 9, new ScriptedInput());
        host.Step();
        return host;
    }

    /// <summary>The play scene and, once it is registered, the character screen.</summary>
    private static string[] LoadableScenes(HeadlessHost host) =>
        host.Runtime.Scenes.IsRegistered(GameScenes.Characters) ? [MainScene.Name, GameScenes.Characters] : [MainScene.Name];
}
