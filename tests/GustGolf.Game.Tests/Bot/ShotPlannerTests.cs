/*
 * Runs whole shots on a headless game to check that the planner can bring back a ball that has
 * overrun its cup, and that its search gives the same answer inline through Plan as on a worker
 * thread through Begin and Run. Each test seeds its own MainHarness, starts play and waits until a
 * shot may be taken before the planner gets the ball and the strip. SurfaceY supports the first
 * test, which has to place a ball by hand.
 */
using GustGolf.Game.Bot;
using GustGolf.Game.Course;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Bot;

public sealed class ShotPlannerTests
{
    /// <summary>Shots the planner gets to sink a hole from a ball left past its cup.</summary>
    private const int ShotsAllowed = 8;

    [Theory]
    [InlineData(2, 5f)]
    [InlineData(6, 5f)]
    [InlineData(8, 5f)]
    [InlineData(10, 8f)]
    [InlineData(12, 5f)]
    public void A_ball_resting_past_the_cup_is_played_back_to_it(int seed, float past)
    {
        var h = new MainHarness(seed);
        h.Registry.Wind = 0f;
        h.Play();
        h.Ball.AddStrokes(ShotsAllowed - h.Ball.Strokes);
        var strip = h.Current;
        var farLip = strip.Transform.TransformPoint(strip.vertices[strip.endHolePoint]);
        // Half a hole's width is added on top of past, so even the smallest row starts well clear
        // of the lip.
        float x = farLip.X + h.Game.holeWidth * 0.5f + past;
        h.Ball.Transform.Position = new Vec3(x, SurfaceY(strip, x) + 0.05f, 5f);
        h.BallBody.Velocity = Vec2.Zero;
        Assert.True(h.WaitForShot());
        // Guards the setup: a ball that rolled back while settling would make the shots below
        // prove nothing.
        Assert.True(h.Ball.Transform.Position.X > farLip.X, "the ball did not stay past the cup");

        var planner = new ShotPlanner(h.Host.Runtime);
        var ends = new List<float>();
        for (int shot = 0; shot < ShotsAllowed && ScoreManager.Of(h.Runtime)!.Score == 0; shot++)
        {
            var (direction, length) = planner.Plan(h.Ball, strip);
            // Shoot takes the opposite sense of the direction Plan returns, hence the minus sign.
            h.Shoot(-direction, length);
            h.WaitForShot();
            ends.Add(h.Ball.Transform.Position.X - farLip.X);
        }

        Assert.True(ScoreManager.Of(h.Runtime)!.Score == 1,
            $"not sunk in {ShotsAllowed} shots; the ball ended at {string.Join(", ", ends.Select(e => e.ToString("0.0")))} units from the far lip");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    public async Task A_search_on_a_worker_chooses_the_shot_planned_at_once_however_the_game_moves_meanwhile(int seed)
    {
        var h = new MainHarness(seed);
        h.Play();
        Assert.True(h.WaitForShot());
        var atOnce = new ShotPlanner(h.Host.Runtime).Plan(h.Ball, h.Current);

        // Begin runs on this thread before the ball is moved, so the search must take what it
        // needs from the live ball here. If Run read it later, the result would differ from
        // atOnce.
        var search = new ShotPlanner(h.Host.Runtime).Begin(h.Ball, h.Current);
        var worker = Task.Run(() => search.Run());
        // The live game moves on: the ball is lifted away and falls, the frames go by.
        h.Ball.Transform.Position += new Vec3(3f, 4f, 0f);
        int frames = 0;
        while (!worker.IsCompleted)
        {
            h.Host.Step();
            frames++;
        }

        Assert.True(await worker);
        Assert.True(frames > 0, "the game stood still while the worker searched");
        Assert.Equal(atOnce, search.Result);
    }

    [Fact]
    public void A_cancelled_search_stops_without_a_shot_and_says_so()
    {
        var h = new MainHarness(3);
        h.Play();
        Assert.True(h.WaitForShot());
        var search = new ShotPlanner(h.Host.Runtime).Begin(h.Ball, h.Current);

        // The token is cancelled before the call, so the outcome does not depend on timing.
        Assert.False(search.Run(new CancellationToken(canceled: true)));
        Assert.False(search.Done);
        Assert.Throws<InvalidOperationException>(() => search.Result);
    }

    /// <summary>The height of the strip's surface after its cup at a world x.</summary>
    private static float SurfaceY(GroundStrip strip, float x)
    {
        // Walks the segments from the far lip onwards and interpolates within the one that spans
        // x. Between points (10, 2) and (14, 4), an x of 11 gives 2 + 2 * 1 / 4 = 2.5. An x
        // outside every segment throws.
        for (int i = strip.endHolePoint; i < strip.endPoint; i++)
        {
            var a = strip.Transform.TransformPoint(strip.vertices[i]);
            var b = strip.Transform.TransformPoint(strip.vertices[i + 1]);
            if (x >= a.X && x <= b.X) return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        throw new ArgumentOutOfRangeException(nameof(x), x, "past the strip's surface");
    }
}
