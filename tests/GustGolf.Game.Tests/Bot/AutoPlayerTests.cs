using GustGolf.Game.Bot;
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
    public void A_bot_that_plans_a_little_each_frame_plays_the_shots_it_would_plan_in_one()
    {
        static List<(Vec2, float)> Plans(TimeSpan? planningPerFrame)
        {
            var (host, bot) = HeadlessGame.WithBot(4, aimError: 6f, planningPerFrame);
            var plans = new List<(Vec2, float)>();
            host.StepUntil(() =>
            {
                if (host.Runtime.Notes.Current.Contains("shot planned")) plans.Add(bot.LastPlan);
                return bot.Shots >= 6;
            }, 60 * 60 * 5);
            Assert.Equal(0, host.Runtime.FaultCount);
            return plans;
        }

        var atOnce = Plans(null);
        // No time at all: one candidate a frame, so each plan is spread over hundreds of frames while the game goes on.
        var spread = Plans(TimeSpan.Zero);

        Assert.Equal(6, atOnce.Count);
        Assert.Equal(atOnce, spread);
    }
}
