using GustGolf.Engine.Replays;
using GustGolf.Game.Bot;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Replays;

[Collection("Game")]
public sealed class RunReplayTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    public void A_bots_run_played_again_ends_where_it_ended(int seed, int runsBefore)
    {
        var bot = new AutoPlayer(aimError: 45f, seed: seed);
        var host = HeadlessGame.Start(seed, bot, record: true);
        bot.Attach(host.Runtime);
        Assert.True(host.StepUntil(() => bot.Runs > runsBefore && !host.Runtime.Recorder.IsRecording && GameManager.Instance!.GameState == GameState.GameOver, 60 * 60 * 30));
        var recording = host.Runtime.Recorder.Take(RunSeed.Of(host.Runtime).Seed, RunFacts.Of(host.Runtime))!;
        var bytes = ReplayFile.ToBytes(recording);
        var read = ReplayFile.TryRead(bytes, out string problem);
        Assert.True(read is not null, problem);

        var (replay, playback) = HeadlessGame.Replay(read);
        playback.PlayToEnd();
        var facts = RunFacts.Of(replay.Runtime);
        Assert.Equal(recording.Facts, facts);
        Assert.Equal(GameState.GameOver, GameManager.Instance!.GameState);
    }
}
