using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Game.Tests.Flow;

/// <summary>Two games in one process, stepped in turns or on threads of their own: each keeps its own managers, events and score.</summary>
public sealed class SideBySideTests
{
    private const int Stretch = 60 * 10;
    private const int Stretches = 4;
    private static readonly int[] Seeds = [1, 2];

    [Fact]
    public void Two_games_in_turns_keep_their_own_score_and_managers()
    {
        var (playing, _) = HeadlessGame.WithBot(seed: 1);
        // Nobody touches the second game: it sits on its start screen.
        var idle = HeadlessGame.Start(seed: 2, new ScriptedInput());
        idle.Step();
        var idleScores = ScoreManager.Of(idle.Runtime);
        var idleFlow = GameManager.Of(idle.Runtime);
        int idleEvents = 0;
        idle.Runtime.Within(() => ScoreManager.ScoreUpdated += _ => idleEvents++);

        int sunk = 0;
        for (int frame = 0; frame < 60 * 60 * 4 && sunk < 2; frame++)
        {
            playing.Step();
            sunk = ScoreManager.Of(playing.Runtime)!.Score;
            Assert.NotSame(idleScores, ScoreManager.Of(playing.Runtime));
            Assert.NotSame(idleFlow, GameManager.Of(playing.Runtime));
            idle.Step();
        }

        Assert.Equal(2, sunk);
        Assert.Same(idleScores, ScoreManager.Of(idle.Runtime));
        Assert.Equal(0, idleScores!.Score);
        Assert.Equal(0, idleEvents);
        Assert.Equal(0, playing.Runtime.FaultCount + idle.Runtime.FaultCount);
    }

    [Fact]
    public void Each_game_in_turns_on_one_thread_reads_its_own_run_facts()
    {
        var expected = Seeds.Select(AloneFacts).ToArray();
        Assert.NotEqual(expected[0][^1], expected[1][^1]);

        var games = Seeds.Select(seed => HeadlessGame.WithBot(seed).Host).ToArray();
        for (int stretch = 0; stretch < Stretches; stretch++)
        {
            foreach (var game in games) game.Step(Stretch);
            // Read in the order opposite to the stepping: the first game's facts are asked for after the second game ran last.
            for (int g = games.Length - 1; g >= 0; g--)
                Assert.Equal(expected[g][stretch], Render(RunFacts.Of(games[g].Runtime)));
        }
    }

    [Fact]
    public void Each_game_on_a_thread_of_its_own_reads_its_own_run_facts()
    {
        var expected = Seeds.Select(AloneFacts).ToArray();
        var games = new HeadlessHost[Seeds.Length];
        var onThread = new string[Seeds.Length][];
        using var bothStarted = new Barrier(Seeds.Length);
        var threads = Seeds.Select((seed, g) => new Thread(() =>
        {
            games[g] = HeadlessGame.WithBot(seed).Host;
            bothStarted.SignalAndWait();
            onThread[g] = new string[Stretches];
            for (int stretch = 0; stretch < Stretches; stretch++)
            {
                games[g].Step(Stretch);
                onThread[g][stretch] = Render(RunFacts.Of(games[g].Runtime));
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (int g = 0; g < Seeds.Length; g++)
        {
            Assert.Equal(expected[g], onThread[g]);
            // And read again from this thread, which ran neither game.
            Assert.Equal(expected[g][^1], Render(RunFacts.Of(games[g].Runtime)));
        }
    }

    /// <summary>The facts of a game played with nothing else in the process, after each stretch of frames.</summary>
    private static string[] AloneFacts(int seed)
    {
        var (host, _) = HeadlessGame.WithBot(seed);
        var facts = new string[Stretches];
        for (int stretch = 0; stretch < Stretches; stretch++)
        {
            host.Step(Stretch);
            facts[stretch] = Render(RunFacts.Of(host.Runtime));
        }
        return facts;
    }

    private static string Render(List<KeyValuePair<string, double>> facts) =>
        string.Join(", ", facts.Select(f => $"{f.Key} {f.Value:R}"));
}
