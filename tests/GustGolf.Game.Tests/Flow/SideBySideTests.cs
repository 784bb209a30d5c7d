using GustGolf.Engine.Input;
using GustGolf.Game.Flow;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Game.Tests.Flow;

/// <summary>Two games in one process, stepped in turns: each keeps its own managers, events and score.</summary>
[Collection("Game")]
public sealed class SideBySideTests
{
    [Fact]
    public void Two_games_in_turns_keep_their_own_score_and_managers()
    {
        var (playing, _) = HeadlessGame.WithBot(seed: 1);
        // Nobody touches the second game: it sits on its start screen.
        var idle = HeadlessGame.Start(seed: 2, new ScriptedInput());
        idle.Step();
        var idleScores = ScoreManager.Instance;
        var idleFlow = GameManager.Instance;
        int idleEvents = 0;
        ScoreManager.ScoreUpdated += _ => idleEvents++;

        int sunk = 0;
        for (int frame = 0; frame < 60 * 60 * 4 && sunk < 2; frame++)
        {
            playing.Step();
            sunk = ScoreManager.Instance!.Score;
            Assert.NotSame(idleScores, ScoreManager.Instance);
            Assert.NotSame(idleFlow, GameManager.Instance);
            idle.Step();
        }

        Assert.Equal(2, sunk);
        Assert.Same(idleScores, ScoreManager.Instance);
        Assert.Equal(0, ScoreManager.Instance!.Score);
        Assert.Equal(0, idleEvents);
        Assert.Equal(0, playing.Runtime.FaultCount + idle.Runtime.FaultCount);
    }
}
