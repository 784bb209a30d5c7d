/*
 * Plays five bot runs for one seed on a single recorded engine, and plays each recording back on a
 * second engine as soon as its run ends. The facts of the two are compared, and mismatches are
 * gathered so that one failure can report several runs.
 */
using GustGolf.Engine.Replays;
using GustGolf.Game.Bot;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Replays;

[Collection("Game")]
public sealed class TempExplore
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(4)] [InlineData(5)] [InlineData(6)]
    public void Explore(int seed)
    {
        var bot = new AutoPlayer(aimError: 30f, seed: seed);
        var host = HeadlessGame.Start(seed, bot, record: true);
        bot.Attach(host.Runtime);
        var bad = new List<string>();
        for (int run = 0; run < 5; run++)
        {
            // The limit is 216,000 steps for each run, so a run that never ends fails here instead
            // of looping on.
            Assert.True(host.StepUntil(() => bot.Runs > run && GameManager.Instance!.GameState == GameState.GameOver, 60 * 60 * 60));
            var recording = host.Runtime.Recorder.Take(RunSeed.Of(host.Runtime).Seed, RunFacts.Of(host.Runtime))!;
            var t = (Engine.Runtime.Current);
            var (replay, playback) = HeadlessGame.Replay(recording);
            playback.PlayToEnd();
            var facts = RunFacts.Of(replay.Runtime);
            // The facts must match in order as well as in value. A mismatch is only noted, so the
            // later runs are still played.
            if (!recording.Facts.SequenceEqual(facts)) bad.Add($"run {run}: {string.Join(",", recording.Facts)} vs {string.Join(",", facts)}");
            host.Step(); // back to the recorded engine on this thread
        }
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
