/*
 * Checks the figures of a finished run and how it is weighed against the best so far. Most tests
 * play in a harness, end the run with GameOver and then read the summary from RunTally and the
 * texts from the summary card. The first test keeps its own count of strokes and distances while
 * it plays, so the summary is compared with figures reached another way. The rest try the
 * comparison of runs and the row of stroke chips on made-up numbers, without playing.
 */
using GustGolf.Engine.Ui;
using GustGolf.Game.Bot;
using GustGolf.Game.Flow;
using GustGolf.Game.Runs;
using GustGolf.Game.Seeds;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Runs;

/// <summary>The run's figures at game over, counted from shots the test plays itself.</summary>
public sealed class RunSummaryTests
{
    /// <summary>
    /// Hole 1 opens with two shots that stop short (their distances read from where the ball lies before and after),
    /// then every hole is played with the planner's shots until it is sunk; a sinking shot's distance is from where it
    /// was struck to the cup's floor, within half a cup.
    /// </summary>
    [Fact]
    public void The_summary_counts_each_holes_strokes_the_holes_in_one_and_the_longest_shot()
    {
        var h = new MainHarness(seed: 4);
        h.Play();
        var planner = new ShotPlanner(h.Host.Runtime);
        var strokes = new List<int>();
        float longest = 0f, tolerance = 0f;

        int onHole = 0;
        // These two pulls are meant to miss, so hole 1 takes at least three strokes and the count
        // cannot pass by treating each hole as sunk at once.
        foreach (var (pull, length) in new[] { (new Vec2(0.2f, -1f), 3f), (new Vec2(-1f, -0.6f), 5f) })
        {
            float from = h.Ball.Transform.Position.X;
            h.Shoot(pull, length);
            Assert.True(h.WaitForShot());
            // The score must still be zero, or the ball's resting place would not be a fair end
            // point for the distance.
            Assert.Equal(0, ScoreManager.Of(h.Runtime)!.Score);
            longest = MathF.Max(longest, MathF.Abs(h.Ball.Transform.Position.X - from));
            onHole++;
        }
        for (int hole = 0; hole < 3; hole++)
        {
            // The score is the number of holes sunk, so it equals the index of the hole in play
            // until that hole is sunk.
            for (int shot = 0; ScoreManager.Of(h.Runtime)!.Score == hole; shot++)
            {
                Assert.True(shot < 8, $"hole {hole + 1} not sunk in 8 shots");
                // The cup's place is read before the shot, because once the ball is in, the
                // current hole may be the next one.
                var cup = h.Current.Transform.TransformPoint(h.Current.vertices[h.Current.middlePoint]).X;
                float from = h.Ball.Transform.Position.X;
                var (direction, length) = planner.Plan(h.Ball, h.Current);
                // The planner gives the direction of flight, while Shoot takes the pull, which
                // points the other way.
                h.Shoot(-direction, length);
                Assert.True(h.WaitForShot());
                onHole++;
                if (ScoreManager.Of(h.Runtime)!.Score > hole)
                {
                    longest = MathF.Max(longest, MathF.Abs(cup - from));
                    // For a sunk ball the test knows the cup's middle but not where in the cup the
                    // ball came to rest, so half the cup's width is allowed as error.
                    tolerance = MathF.Max(tolerance, h.Game.holeWidth * 0.5f);
                }
                else
                {
                    longest = MathF.Max(longest, MathF.Abs(h.Ball.Transform.Position.X - from));
                }
            }
            // For the first hole this count includes the two short shots played before the loop,
            // as it is reset only here.
            strokes.Add(onHole);
            onHole = 0;
        }
        // A shot on the fourth hole still in the air when the run is ended counts for nothing.
        h.Shoot(new Vec2(-1f, -1f), 6f);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);

        var run = h.Game.GetComponent<RunTally>()!.Summary!;
        Assert.Equal(3, run.Holes);
        Assert.Equal(strokes, run.StrokesPerHole);
        Assert.Equal(strokes.Count(s => s == 1), run.HolesInOne);
        Assert.Equal(strokes.Sum(), run.Strokes);
        // The allowed error widens the range on both sides, with 0.05 more for small differences
        // in where the ball lies.
        Assert.InRange(run.LongestShot, longest - tolerance - 0.05f, longest + tolerance + 0.05f);
        Assert.True(run.LongestShot > 1f, $"longest shot {run.LongestShot}");
        Assert.Equal(RunSeed.Of(h.Host.Runtime).Seed, run.Seed);
        Assert.Null(run.Day);

        var card = h.Screens.runSummary!;
        Assert.True(card.SceneObject.ActiveInHierarchy);
        Assert.Equal("3", card.holes!.Text);
        Assert.Equal(run.HolesInOne.ToString(), card.holesInOne!.Text);
        Assert.Equal($"{MathF.Round(run.LongestShot):0} m", card.longestShot!.Text);
        // The card may hold more chips than it shows, so only the active ones are compared.
        var chips = card.strokeChips.Where(c => c.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(strokes.Select(n => n.ToString()), chips.Select(c => c.SceneObject.GetComponentInChildren<UiText>()!.Text));
        Assert.All(chips, c => Assert.Equal(RunSummaryCard.ChipColor(c.SceneObject.GetComponentInChildren<UiText>()!.Text), c.Color));
        Assert.False(card.noHoles!.SceneObject.ActiveInHierarchy);
        Assert.Equal("NEW BEST RUN", card.heading!.Text);
        Assert.Equal("–", card.bestHoles!.Text);
    }

    [Fact]
    public void The_next_run_is_weighed_against_the_best_so_far()
    {
        var h = new MainHarness(seed: 4);
        h.Play();
        h.SinkHoles(3);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);
        h.TapUi(h.Screens.restartBtn!);
        Assert.True(h.Host.StepUntil(() => h.Game.GameState == GameState.Playing && ScoreManager.Of(h.Runtime)!.Score == 0, 60));
        h.SinkHoles(1);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);

        var tally = h.Game.GetComponent<RunTally>()!;
        Assert.Equal(1, tally.Summary!.Holes);
        // BestBefore is the best from before the run just ended: the three holes of the first run,
        // which the single hole does not beat.
        Assert.Equal(3, tally.BestBefore!.Holes);
        Assert.False(tally.IsNewBest);
        Assert.Equal(3, BestRun.Of(h.Host.Runtime).Best!.Holes);
        var card = h.Screens.runSummary!;
        Assert.Equal(("1", "3", ""), (card.holes!.Text, card.bestHoles!.Text, card.heading!.Text));
    }

    [Fact]
    public void A_first_run_that_sank_nothing_is_kept_but_not_announced_as_a_new_best()
    {
        var h = new MainHarness(seed: 4);
        h.Play();
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);

        var tally = h.Game.GetComponent<RunTally>()!;
        // Any run beats having none, so this one is stored as the best. The heading stays empty
        // all the same, since no hole was sunk.
        Assert.True(tally.IsNewBest);
        Assert.Equal(0, BestRun.Of(h.Host.Runtime).Best!.Holes);
        Assert.Equal("", h.Screens.runSummary!.heading!.Text);
    }

    /// <summary>
    /// Ten holes still fit, one chip each. With sixteen, the first chip becomes an ellipsis and the
    /// other nine show holes 8 to 16, so the row stays at ten chips.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 2, 1, 3 }, "2 1 3")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, "1 2 3 4 5 6 7 8 9 10")]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 }, "… 8 9 10 11 12 13 14 15 16")]
    public void The_strokes_chips_keep_to_the_last_holes(int[] strokes, string chips)
    {
        Assert.Equal(chips, string.Join(" ", RunSummaryCard.StrokeChips(strokes, RunSummaryCard.StrokeChipCount)));
    }

    [Fact]
    public void A_run_without_a_sunk_hole_says_so_where_the_chips_would_be()
    {
        var h = new MainHarness(seed: 4);
        h.Play();
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);
        var card = h.Screens.runSummary!;
        Assert.True(card.noHoles!.SceneObject.ActiveInHierarchy);
        Assert.Equal(RunSummaryCard.NoHoleSunk, card.noHoles.Text);
        // The chips must be hidden, or they would share their place with the message.
        Assert.All(card.strokeChips, c => Assert.False(c.SceneObject.ActiveInHierarchy));
    }

    /// <summary>More holes first; then fewer strokes; then the longer shot.</summary>
    [Theory]
    [InlineData(4, 12, 10f, 3, 3, 50f, true)]
    [InlineData(3, 9, 10f, 3, 8, 10f, false)]
    [InlineData(3, 8, 10f, 3, 9, 40f, true)]
    [InlineData(3, 8, 30f, 3, 8, 20f, true)]
    [InlineData(3, 8, 20f, 3, 8, 20f, false)]
    public void A_run_beats_another_by_holes_then_strokes_then_its_longest_shot(int holes, int strokes, float longest,
        int otherHoles, int otherStrokes, float otherLongest, bool better)
    {
        // Four holes in twelve strokes beat three in three, as strokes matter only between equal
        // holes. Two runs alike in all three figures do not beat each other, so an equal run does
        // not displace the best.
        Assert.Equal(better, Run(holes, strokes, longest).IsBetterThan(Run(otherHoles, otherStrokes, otherLongest)));
        Assert.True(Run(0, 0, 0f).IsBetterThan(null));
    }

    /// <summary>A run of <paramref name="holes"/> holes whose strokes add up to <paramref name="strokes"/>.</summary>
    private static RunSummary Run(int holes, int strokes, float longest)
    {
        // The strokes are shared out evenly and the first hole takes the remainder: 8 over 3 holes
        // gives 2, 2, 2 and then 4, 2, 2. With no holes the division is skipped and the list is
        // empty, whatever the strokes.
        var each = Enumerable.Repeat(holes == 0 ? 0 : strokes / holes, holes).ToArray();
        if (holes > 0) each[0] += strokes - each.Sum();
        return new RunSummary(holes, each, longest, 1, null);
    }
}
