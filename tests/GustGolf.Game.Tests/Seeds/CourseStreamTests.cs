using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.Game.Bot;
using GustGolf.Game.Course;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenes;
using GustGolf.Game.Seeds;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Seeds;

/// <summary>A seed fixes its run's course: hole after hole, the same outlines and winds however the run is played.</summary>
public sealed class CourseStreamTests
{
    private const int Holes = 5;

    /// <summary>
    /// One play is a steady bot at 60 frames a second; the other an unsteady one at 30 frames a second with the falling
    /// particles spawning twenty times as often, so the engine's shared generator is drawn far more and at other times.
    /// </summary>
    [Fact]
    public void Same_seed_gives_the_same_holes_and_winds_however_the_run_is_played()
    {
        var steady = PlayFirstRun(seed: 7, new AutoPlayer(aimError: 0f, seed: 1), frameSeconds: 1f / 60f, particleBoost: 1f);
        var shaky = PlayFirstRun(seed: 7, new AutoPlayer(aimError: 8f, seed: 5), frameSeconds: 1f / 30f, particleBoost: 20f);

        Assert.True(steady.Shots != shaky.Shots || Math.Abs(steady.Seconds - shaky.Seconds) > 5f,
            $"the two plays should differ: {steady.Shots} and {shaky.Shots} shots, {steady.Seconds:0.0} and {shaky.Seconds:0.0} s");
        for (int hole = 0; hole < Holes; hole++)
        {
            Assert.Equal(steady.Holes[hole].Wind, shaky.Holes[hole].Wind);
            Assert.Equal(steady.Holes[hole].Outline, shaky.Holes[hole].Outline);
        }
        Assert.Contains(steady.Holes, h => h.Wind != 0f);
    }

    [Fact]
    public void Another_seed_gives_another_first_hole()
    {
        var seven = PlayFirstRun(seed: 7, new AutoPlayer(), 1f / 60f, 1f, holes: 1);
        var eight = PlayFirstRun(seed: 8, new AutoPlayer(), 1f / 60f, 1f, holes: 1);
        Assert.NotEqual(seven.Holes[0].Outline, eight.Holes[0].Outline);
    }

    /// <summary>
    /// A seeded engine's first run has the seed given; each later run the next seed of a stream seeded by it, the same
    /// in every process. Without a seed, runs draw seeds of their own.
    /// </summary>
    [Fact]
    public void Runs_of_a_seeded_engine_follow_one_repeatable_sequence()
    {
        Assert.Equal(new[] { 41 }, RunSeeds(41, runs: 1));
        var first = RunSeeds(41, runs: 4);
        Assert.Equal(first, RunSeeds(41, runs: 4));
        Assert.Equal(41, first[0]);
        Assert.Equal(4, first.Distinct().Count());
        Assert.NotEqual(RunSeeds(null, runs: 3), RunSeeds(null, runs: 3));
    }

    private static int[] RunSeeds(int? seed, int runs)
    {
        var host = new HeadlessHost(seed);
        GameScenes.Register(host.Runtime);
        var seeds = new int[runs];
        for (int run = 0; run < runs; run++)
        {
            host.Runtime.Scenes.LoadNow(GameScenes.First);
            host.Step();
            seeds[run] = RunSeed.Of(host.Runtime).Seed;
        }
        return seeds;
    }

    private sealed record Hole(float Wind, float[] Outline);

    private sealed record Play(List<Hole> Holes, int Shots, float Seconds);

    /// <summary>Lets the bot play the first run until it has reached <paramref name="holes"/> holes, noting each hole as it comes into play.</summary>
    private static Play PlayFirstRun(int seed, AutoPlayer bot, float frameSeconds, float particleBoost, int holes = Holes)
    {
        var host = HeadlessGame.Start(seed, bot);
        bot.Attach(host.Runtime);
        host.Step(1, frameSeconds);
        var effect = GameManager.Of(host.Runtime)!.fallingEffect!;
        effect.EmissionRate *= particleBoost;
        var registry = host.Runtime.FindWithTag(GameTags.GroundGenerator)!.GetComponent<GroundManager>()!;
        var seen = new List<Hole>();
        int ground = -1;
        int frames = 0;
        for (; frames < 60 * 60 * 20 && seen.Count < holes; frames++)
        {
            if (registry.currentGround != ground)
            {
                ground = registry.currentGround;
                seen.Add(new Hole(registry.Wind, Outline(host, ground)));
            }
            Assert.NotEqual(GameState.GameOver, GameManager.Of(host.Runtime)!.GameState);
            host.Step(1, frameSeconds);
        }
        Assert.Equal(holes, seen.Count);
        Assert.Equal(0, host.Runtime.FaultCount);
        return new Play(seen, bot.Shots, frames * frameSeconds);
    }

    /// <summary>The strip in play's surface in world units, with the strip's place.</summary>
    private static float[] Outline(HeadlessHost host, int ground)
    {
        var strip = host.Runtime.FindWithTag(ground == 1 ? GameTags.Ground1 : GameTags.Ground2)!.GetComponent<GroundStrip>()!;
        var points = new List<float>();
        for (int i = 0; i <= strip.endPoint; i++)
        {
            var w = strip.Transform.TransformPoint(strip.vertices[i]);
            points.Add(w.X);
            points.Add(w.Y);
        }
        return points.ToArray();
    }
}
