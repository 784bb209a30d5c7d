/*
 * Ends a run in two ways, by letting a ball with no strokes left creep down a slope and by calling
 * GameOver directly, then keeps the physics running long enough for the ball to reach the cup.
 * Both tests finish in AssertRunUnchanged, which checks the state, score, saved best, strokes and
 * strip in play together.
 */
using GustGolf.Game.Flow;
using GustGolf.Game.Tests.Ball;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Flow;

/// <summary>Once the run is over, nothing the ball does afterwards changes its score, strokes, best score or hole.</summary>
public sealed class RunOverTests
{
    [Fact]
    public void A_last_ball_creeping_towards_the_cup_ends_the_run_and_never_scores_after_it()
    {
        var h = new MainHarness(seed: 6);
        h.Registry.Wind = 0f;
        h.Play();
        var strip = h.Strip2;
        // Just 8 percent steeper than friction can hold, so the ball keeps moving but very slowly.
        float gradient = RestTests.SlidingFriction(h) * 1.08f;
        var lip = SlopeDownToTheCup(strip, gradient);
        // Takes the strokes down to zero, so the run can end while the ball is still creeping.
        h.Ball.AddStrokes(-h.Ball.Strokes);
        // Three units before the lip the slope is 3 * gradient higher; the extra 0.05 starts the
        // ball slightly above that line.
        h.Ball.Transform.Position = new Vec3(lip.X - 3f, lip.Y + 3f * gradient + 0.05f, 5f);
        h.BallBody.Velocity = Vec2.Zero;

        Assert.True(h.Host.StepUntil(() => h.Game.GameState == GameState.GameOver, 60 * 10), "the run did not end");
        h.Host.StepSeconds(30f);

        AssertRunUnchanged(h);
    }

    [Fact]
    public void A_ball_that_drops_into_the_cup_after_the_player_ended_the_run_does_not_score()
    {
        var h = new MainHarness(seed: 5);
        h.Play();
        // Strokes are left over here, so the count expected at the end is whatever the run had
        // when it was stopped.
        int strokes = h.Ball.Strokes;
        h.Runtime.Within(h.Game.GameOver);
        var strip = h.Strip2;
        var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);
        h.Ball.Transform.Position = new Vec3(bottom.X, bottom.Y + 0.3f, 5f);
        h.BallBody.Velocity = Vec2.Zero;

        h.Host.StepSeconds(5f);

        AssertRunUnchanged(h, strokes);
    }

    private static void AssertRunUnchanged(MainHarness h, int strokes = 0)
    {
        Assert.Equal(GameState.GameOver, h.Game.GameState);
        Assert.Equal(0, ScoreManager.Of(h.Runtime)!.Score);
        Assert.Equal(0, h.Host.Settings.GetInt(ScoreManager.HIGHSCORE));
        Assert.Equal(strokes, h.Ball.Strokes);
        // Strip two is the first in play, so 2 means that no hand-over took place.
        Assert.Equal(2, h.Registry.currentGround);
        Assert.False(h.Strip2.isCompleted);
    }

    /// <summary>Lays the tee and the ground up to the cup's near lip on one line falling towards it; returns the lip (world).</summary>
    private static Vec3 SlopeDownToTheCup(Game.Course.GroundStrip strip, float gradient)
    {
        var v = strip.vertices;
        int s = strip.startHolePoint;
        // Each height is the lip's plus gradient times the distance to it: with a gradient of 0.5,
        // a point 4 units before the lip sits 2 higher. The lip itself and the cup stay as built.
        for (int i = 0; i < s; i++) v[i] = new Vec3(v[i].X, v[s].Y + gradient * (v[s].X - v[i].X), 0f);
        // Has to follow the edits, so that what is built from the vertices has the new slope
        // before the ball is placed on it.
        strip.Output(recalculateBounds: true);
        return strip.Transform.TransformPoint(v[s]);
    }
}
