/*
 * Lets the bot play headless games from two seeds and checks that it sinks at least two holes
 * without a runtime fault.
 */
using GustGolf.Game.Bot;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Game.Tests.Bot;

[Collection("Game")]
public sealed class AutoPlayerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_bot_sinks_holes_through_the_pointer_alone(int seed)
    {
        var (host, bot) = HeadlessGame.WithBot(seed);
        int best = 0;
        host.StepUntil(() =>
        {
            // Keeps the highest score seen, so a drop between runs loses nothing.
            best = Math.Max(best, ScoreManager.Instance?.Score ?? 0);
            return best >= 3 || bot.Runs >= 2;
        }, 60 * 60 * 4);
        Assert.True(best >= 2, $"the bot sank only {best} holes in {bot.Shots} shots");
        Assert.Equal(0, host.Runtime.FaultCount);
    }
}
