using System.Diagnostics;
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
    public const float SecondsAfterLoad = 0.5f;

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
        host.Runtime.Scenes.IsRegistered(CharacterScreen.Name) ? [MainScene.Name, CharacterScreen.Name] : [MainScene.Name];
}
