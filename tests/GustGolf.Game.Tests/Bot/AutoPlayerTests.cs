using GustGolf.Engine.Hosting;
using GustGolf.Game.Bot;
using GustGolf.Game.Tests.Support;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Game.Tests.Bot;

public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void The_bot_sinks_holes_through_the_pointer_or_the_keys_alone(int seed, bool keys)
    {
        var (host, bot) = HeadlessGame.WithBot(seed, keys: keys);
        int best = 0;
        host.StepUntil(() =>
        {
            best = Math.Max(best, ScoreManager.Of(host.Runtime)?.Score ?? 0);
            return best >= 3 || bot.Runs >= 2;
        }, 60 * 60 * 4);
        Assert.True(best >= 2, $"the bot sank only {best} holes in {bot.Shots} shots");
        Assert.Equal(0, host.Runtime.FaultCount);
    }

    [Fact]
    public void A_played_hole_notes_the_frames_that_did_more_than_the_usual()
    {
        var (host, bot) = HeadlessGame.WithBot(1);
        var noted = new Dictionary<string, int>();
        host.StepUntil(() =>
        {
            foreach (string note in host.Runtime.Notes.Current) noted[note] = noted.GetValueOrDefault(note) + 1;
            return ScoreManager.Of(host.Runtime)?.Score >= 1;
        }, 60 * 60 * 2);

        Assert.Equal(1, noted.GetValueOrDefault("screen Playing"));
        Assert.Equal(bot.Shots, noted.GetValueOrDefault("shot planned"));
        // The next hole is built once the first is sunk.
        Assert.True(noted.GetValueOrDefault("hole built") >= 1, string.Join(", ", noted.Keys));
    }

    [Fact]
    public void A_bot_that_plans_on_a_worker_plays_the_shots_it_would_plan_in_one()
    {
        static List<(Vec2, float)> Plans(TaskScheduler? worker)
        {
            var (host, bot) = HeadlessGame.WithBot(4, aimError: 6f, worker);
            using (bot)
            {
                var plans = new List<(Vec2, float)>();
                StepUntil(host, () =>
                {
                    if (host.Runtime.Notes.Current.Contains("shot planned")) plans.Add(bot.LastPlan);
                    return bot.Shots >= 6;
                });
                Assert.Equal(0, host.Runtime.FaultCount);
                return plans;
            }
        }

        var atOnce = Plans(null);
        var onWorker = Plans(TaskScheduler.Default);

        Assert.Equal(6, atOnce.Count);
        Assert.Equal(atOnce, onWorker);
    }

    [Fact]
    public void No_shot_is_released_before_its_plan_is_ready()
    {
        var worker = new HeldScheduler();
        var (host, bot) = HeadlessGame.WithBot(2, worker: worker);
        using var _ = bot;
        StepUntil(host, () => worker.Held == 1);
        var ball = host.Runtime.FindWithTag(GameTags.Player)!.Transform;
        var restsAt = ball.Position;

        // However long the worker is kept from it, the frames go on and the ball waits.
        for (int i = 0; i < 600; i++)
        {
            host.Step();
            Assert.Contains("shot planning", host.Runtime.Notes.Current);
        }
        Assert.Equal(0, bot.Shots);
        Assert.Equal(restsAt, ball.Position);
        Assert.Equal(1, worker.Held);

        worker.Release();
        StepUntil(host, () => bot.Shots == 1);
        host.Step(60);
        Assert.NotEqual(restsAt, ball.Position);
        Assert.Equal(0, host.Runtime.FaultCount);
    }

    public enum Interruption
    {
        SceneReloaded,
        BotDisposed,
    }

    [Theory]
    [InlineData(Interruption.SceneReloaded)]
    [InlineData(Interruption.BotDisposed)]
    public async Task A_search_on_the_worker_is_given_up_cleanly_when_the_game_moves_away_from_it(Interruption what)
    {
        var worker = new HeldScheduler();
        var (host, bot) = HeadlessGame.WithBot(2, worker: worker);
        StepUntil(host, () => worker.Held == 1);
        // Under way on its thread when the game moves away.
        var searching = worker.Release().Single();

        if (what == Interruption.SceneReloaded)
        {
            host.Runtime.Scenes.ReloadActiveScene();
            host.Step();
            // A stale search ends after the candidate it was trying; a timeout here is one that went on.
            await searching.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
            // The new scene's ball gets a search of its own, and a shot from it.
            StepUntil(host, () => worker.Held == 1);
            worker.Release();
            StepUntil(host, () => bot.Shots == 1);
            bot.Dispose();
        }
        else
        {
            bot.Dispose();
            Assert.True(searching.IsCompleted, "the bot was disposed with its search still running");
            host.Step(120);
            Assert.Equal(0, bot.Shots);
        }

        Assert.Equal(TaskStatus.RanToCompletion, searching.Status);
        Assert.Equal(0, host.Runtime.FaultCount);
    }

    /// <summary>
    /// Frames until the game gets there: as many as it takes, since a headless frame is much quicker than a search on
    /// a worker, but not for ever.
    /// </summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromMinutes(2), "the game never got there");
            host.Step();
        }
    }
}
