/*
 * Checks what follows when a ball settles in the cup: the score and strokes rise, the other strip
 * is rebuilt to continue the terrain, the camera pans to it and the connector takes over the
 * finished strip's shape. Most tests put the ball in place with SinkBall and then step the host
 * until the strip reports completion, because the hand-over happens while stepping. The two strips
 * take turns, strip two first, so anything needed from the finished strip is read before the ball
 * sinks. The later tests cover balls that go back to the tee and how the registry works out a
 * strip's height.
 */
using GustGolf.Game.Course;
using GustGolf.Game.Tests.Support;
using GustGolf.TestSupport;
using Moxa;

namespace GustGolf.Game.Tests.Course;

/// <summary>
/// Each test builds its own harness, so scores, strips and seeds are not shared between them.
/// </summary>
public sealed class HoleCompletionTests
{
    /// <summary>Drops the ball onto the cup bottom of the hole in play and lets it settle there.</summary>
    private static void SinkBall(MainHarness h)
    {
        // The strip in play changes with every completion, so it is looked up at each call.
        // Nothing completes here; the caller has to step the host afterwards.
        var strip = h.Current;
        var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);
        h.Ball.Transform.Position = new Vec3(bottom.X, bottom.Y + 0.3f, 5f);
        // Clears any speed left from an earlier shot, which could carry the ball out of the cup
        // again.
        h.BallBody.Velocity = Vec2.Zero;
    }

    [Fact]
    public void A_ball_resting_in_the_cup_completes_the_hole_and_hands_over_to_the_other_strip()
    {
        var h = new MainHarness(seed: 5);
        h.Play();
        int strokes = h.Ball.Strokes;
        var finished = h.Strip2;
        var lip = finished.Transform.TransformPoint(finished.vertices[finished.startHolePoint]);
        // Heights from the far lip to the end point, taken before the hand-over. A far lip at 17
        // and an end point at 20 give four values. Entry 0 is the lip itself; entry 1 should
        // reappear at vertex 2 of the next strip, since vertices 0 and 1 there form the tee over
        // the filled cup.
        var afterCup = Enumerable.Range(0, finished.endPoint - finished.endHolePoint + 1)
            .Select(k => finished.vertices[finished.endHolePoint + k].Y).ToArray();
        SinkBall(h);
        Assert.True(h.Host.StepUntil(() => finished.isCompleted, 120));

        Assert.Equal(1, ScoreManager.Of(h.Runtime)!.Score);
        // The ball was placed and not shot, so the only change in strokes is the top-up for
        // finishing the hole.
        Assert.Equal(strokes + h.Game.strokesPerHole, h.Ball.Strokes);
        Assert.Equal(1, h.Registry.currentGround);
        Assert.True(finished.isWon);
        Assert.True(h.Pan.IsPanning);
        Assert.Contains(h.Host.Recording!.Effects, e => e.Clip == "win");

        // Seam: the new strip's first vertex lies on the finished cup's near lip, at its height.
        var next = h.Strip1;
        var start = next.Transform.TransformPoint(next.vertices[0]);
        Assert.Equal(lip.X, start.X, 3);
        Assert.Equal(lip.Y, start.Y, 3);
        // The ball waits on the new tee, over the finished cup, at lip height.
        Assert.Equal(lip.X + h.Game.holeWidth * 0.5f, h.Ball.Transform.Position.X, 3);
        // The tee is one hole width wide and starts at the near lip, hence the half width in the
        // ball's X.
        Assert.Equal(lip.Y, h.Ball.Transform.Position.Y, 3);
        // The new surface repeats the terrain after the finished cup, up to its top-right corner.
        for (int t = 2; t <= afterCup.Length; t++) Assert.Equal(afterCup[t - 1], next.vertices[t].Y, 3);
        // The finished cup is drawn filled at lip height.
        for (int i = finished.startHolePoint; i <= finished.endHolePoint; i++)
            Assert.Equal(finished.vertices[finished.startHolePoint].Y, finished.mesh!.Vertices[i].Y);
    }

    [Fact]
    public void The_sunk_hole_event_carries_the_hole_as_it_was_before_the_hand_over_changed_it()
    {
        var h = new MainHarness(seed: 5);
        h.Play();
        // Two shots give the hole a count that can be told apart from the zero the next hole
        // starts with.
        h.Shoot(new Vec2(-1f, -0.4f), 1.5f);
        Assert.True(h.WaitForShot());
        h.Shoot(new Vec2(1f, -0.4f), 1.5f);
        Assert.True(h.WaitForShot());
        // Read after the shots and before the ball sinks, while the flag still stands over the cup
        // being played.
        var flag = h.Game.flag!.Transform.Position;
        var seen = new List<(SunkHole Hole, int ShotsAtEvent)>();
        // The shot count is read inside the handler, because by the time the test resumes it has
        // been reset.
        h.Runtime.Within(() => GroundStrip.HoleSunk += hole => seen.Add((hole, h.Ball.ShotsOnHole)));
        SinkBall(h);
        Assert.True(h.Host.StepUntil(() => h.Strip2.isCompleted, 120));
        h.Host.Step();

        Assert.Equal([(new SunkHole(1, 2, flag), 2)], seen);
        // Since then the pan has started the next hole's count and the flag stands over the next cup.
        Assert.Equal(0, h.Ball.ShotsOnHole);
        Assert.NotEqual(flag, h.Game.flag!.Transform.Position);
    }

    [Fact]
    public void The_camera_glides_then_settles_and_the_connector_copies_the_finished_strip_half_a_pan_later()
    {
        var h = new MainHarness(seed: 6);
        h.Play();
        SinkBall(h);
        Assert.True(h.Host.StepUntil(() => h.Strip2.isCompleted, 120));
        var finishedPosition = h.Strip2.Transform.Position;
        // Stops 0.05 s short of half the pan, when the connector must still be empty; the 0.1 s
        // that follows ends 0.05 s past it.
        h.Host.StepSeconds(h.Game.panSeconds * 0.5f - 0.05f);
        Assert.Empty(h.Connector.mesh!.Vertices);
        h.Host.StepSeconds(0.1f);
        // The very same array, not an equal copy, so a later write to the finished strip's
        // vertices would show in the connector too.
        Assert.Same(h.Strip2.vertices, h.Connector.vertices);
        Assert.Equal(new Vec3(finishedPosition.X, finishedPosition.Y, 10f), h.Connector.Transform.Position);
        Assert.Equal(23, h.Connector.outlineCollider!.Points.Length);

        Assert.True(h.Pan.IsPanning);
        Assert.True(h.Host.StepUntil(() => !h.Pan.IsPanning, 60 * 10));
        // The strip now in play is number one, so its centre sets the camera's height. The
        // comparison has no tolerance: the pan must end exactly on its target, not merely near it.
        float expectedY = h.Registry.GetCenterY(1) + h.Game.cameraAboveStripCenter;
        Assert.Equal(expectedY, h.Camera.Transform.Position.Y);
        Assert.False(h.Ball.IsCupBlocked);
        Assert.True(h.WaitForShot());
    }

    [Fact]
    public void A_completion_pans_once_and_the_ball_may_not_shoot_from_the_pan_s_start_to_its_end()
    {
        var h = new MainHarness(seed: 6);
        h.Play();
        int started = 0, ended = 0;
        // Starts true and is and-ed with each frame's state, so a single frame that allowed a shot
        // is remembered to the end.
        bool blockedAtEveryPanFrame = true;
        h.Pan.PanStarted += () => started++;
        h.Pan.PanEnded += () => ended++;
        SinkBall(h);
        Assert.True(h.Host.StepUntil(() => h.Pan.IsPanning, 120));
        Assert.Equal((1, 0), (started, ended));
        // The limit on game time ends the loop if the pan never finishes, so the test fails
        // instead of hanging. The state is read before each step, which includes the pan's first
        // frame.
        while (h.Pan.IsPanning && h.Host.Runtime.Time.Time < 60)
        {
            blockedAtEveryPanFrame &= h.Ball.IsCupBlocked && !h.Ball.MayShoot;
            h.Host.Step();
        }
        Assert.True(blockedAtEveryPanFrame);
        Assert.Equal((1, 1), (started, ended));
        Assert.False(h.Ball.IsCupBlocked);
        Assert.True(h.WaitForShot());
    }

    // A hole is built, copied to the connector and panned to at every completion. The build puts the ball on the new
    // strip's tee, out of this strip's view; it goes back to its own tee before the pan.
    [Fact]
    public void Building_the_next_hole_copying_it_to_the_connector_and_panning_again_and_again_allocate_nothing()
    {
        var h = new MainHarness(seed: 6);
        h.Play();
        var strip = h.Strip1;
        var finished = h.Strip2;
        var tee = finished.teeSpot;
        // The tee a real hand-over would use: it starts at the finished cup's near lip height and
        // spans one hole width.
        var t0 = new Vec3(strip.teeAnchor.X, finished.vertices[finished.startHolePoint].Y, 0f);
        var t1 = t0 + new Vec3(h.Game.holeWidth, 0f, 0f);
        var pan = h.Pan;
        Func<bool> still = () => !pan.IsPanning;
        // Made once: the measured holes must not count the test's own closures.
        Action buildAndPan = () =>
        {
            strip.Generate(t0, t1);
            h.Connector.Generate();
            h.Ball.Transform.Position = tee;
            pan.Move();
        };
        void Hole()
        {
            // Waits for the pan to end before returning, so no build starts while the camera is
            // still moving from the last one.
            h.Runtime.Within(buildAndPan);
            Assert.True(h.Host.StepUntil(still, 60 * 10));
        }
        // The first two also build the connector's collider and, reshaping it, fill that collider's working list.
        Hole();
        Hole();

        // The measured span covers whole holes, including every frame stepped during the pans, so
        // an allocation in a per-frame update fails the test as well.
        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 3; i++) Hole();
        });

        Assert.Equal(0, allocated);
        // Zero allocations would prove little if nothing had been built, so the collider and mesh
        // are checked for full size.
        Assert.Equal(strip.vertices.Length, strip.outlineCollider!.Points.Length);
        // An outline of n points splits into n - 2 triangles of three indices each: 23 points give
        // 21 triangles and 63 indices.
        Assert.Equal(3 * (strip.vertices.Length - 2), strip.mesh!.Triangles.Count);
    }

    [Fact]
    public void Twenty_holes_in_a_row_keep_the_course_continuous()
    {
        var h = new MainHarness(seed: 7);
        h.Play();
        for (int hole = 0; hole < 20; hole++)
        {
            // Held in a local because h.Current refers to the other strip once this one completes.
            var finished = h.Current;
            var lip = finished.Transform.TransformPoint(finished.vertices[finished.startHolePoint]);
            SinkBall(h);
            Assert.True(h.Host.StepUntil(() => finished.isCompleted, 240), $"hole {hole} not completed");
            var next = h.Current;
            Assert.NotSame(finished, next);
            var start = next.Transform.TransformPoint(next.vertices[0]);
            Assert.Equal(lip.X, start.X, 2);
            Assert.Equal(lip.Y, start.Y, 2);
            Assert.True(h.WaitForShot(), $"no shot allowed after hole {hole}");
        }
        Assert.Equal(20, ScoreManager.Of(h.Runtime)!.Score);
        Assert.Equal(0, h.Host.Runtime.FaultCount);
    }

    [Fact]
    public void A_ball_leaving_the_screen_goes_back_to_the_tee_with_its_strip_event_first()
    {
        var h = new MainHarness(seed: 8);
        h.Play();
        var tee = h.Strip2.teeSpot;
        bool raised = false;
        // True only if the ball is still away from the tee when the event arrives; moving the ball
        // before raising the event would leave this false.
        h.Runtime.Within(() => StripTwo.BallSentBackToTee += () => raised = h.Ball.Transform.Position != tee);
        // The view spans 0 to 1, so 1.05 lies just beyond its right edge; the velocity set below
        // keeps the ball heading outwards.
        var right = h.Camera.ViewportToWorldPoint(new Vec3(1.05f, 0.8f, 0f));
        h.Ball.Transform.Position = right with { Z = 5f };
        h.BallBody.Velocity = new Vec2(30f, 0f);
        h.Host.Step(2);
        Assert.True(raised);
        Assert.True(h.Strip2.isOutOfScreen || h.Ball.Transform.Position.X == tee.X);
        Assert.Equal(tee.X, h.Ball.Transform.Position.X, 2);
    }

    [Fact]
    public void A_ball_that_dropped_below_the_ground_comes_back_to_the_tee()
    {
        var h = new MainHarness(seed: 8);
        h.Play();
        var tee = h.Strip2.teeSpot;
        // Straight below the tee, so only the height is out of place and the sideways check plays
        // no part.
        h.Ball.Transform.Position = tee - new Vec3(0f, 400f, 0f);
        h.Host.Step(2);
        Assert.Equal(tee.Y, h.Ball.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_ball_that_brushed_the_sensor_and_rests_outside_the_cup_may_shoot_again()
    {
        var h = new MainHarness(seed: 8);
        h.Play();
        // Blocks the cup directly while the ball lies on the tee, away from the cup. The block has
        // to lift by itself within 60 frames, without a point being scored.
        h.Ball.BlockCup();
        Assert.True(h.WaitForShot(maxFrames: 60));
        Assert.Equal(0, ScoreManager.Of(h.Runtime)!.Score);
    }

    /// <summary>
    /// Strips are numbered 1 and 2, so 0 and 3 are the nearest numbers on either side; they give -1
    /// and do not throw.
    /// </summary>
    [Theory]
    [InlineData(0, -1f)]
    [InlineData(3, -1f)]
    public void Center_of_an_unknown_strip_is_minus_one(int index, float expected)
    {
        var h = new MainHarness(seed: 1);
        Assert.Equal(expected, h.Registry.GetCenterY(index));
    }

    [Fact]
    public void A_strips_height_is_known_from_the_first_frame_without_waiting_for_the_colliders()
    {
        var h = new MainHarness(seed: 1);
        var outline = h.Strip2.outlineCollider!.Outline;
        // The centre is halfway between the extremes: a highest point of 10 and a lowest of 4
        // would give 7. The test takes no step before asking.
        float expected = (h.Registry.FindYMax(outline) + h.Registry.FindYMin(outline)) * 0.5f;
        Assert.Equal(expected, h.Registry.GetCenterY(2));
        Assert.Same(h.Strip2.outlineCollider, h.Registry.stripTwoCollider);
    }

    [Fact]
    public void A_strip_object_without_a_collider_is_named_in_the_log_when_its_height_is_asked_for()
    {
        var log = Engine.Diagnostics.Log.Quiet();
        var host = new Engine.Hosting.HeadlessHost(log: log);
        var registry = host.Runtime.CreateObject("GroundGenerator").AddComponent(new GroundManager
        {
            stripOneObject = host.Runtime.CreateObject("bare one"),
            stripTwoObject = host.Runtime.CreateObject("bare two"),
        });
        host.Step();
        // Strip one's collider is looked up first and the call fails there, after logging its
        // name, which is why the second collider is never mentioned.
        Assert.ThrowsAny<Exception>(() => registry.GetCenterY(1));
        Assert.Contains(log.Recent, line => line.EndsWith("missing collider1", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Recent, line => line.Contains("missing collider2"));
    }

    [Fact]
    public void Extremes_leave_out_the_last_two_points()
    {
        var h = new MainHarness(seed: 1);
        // The last two points hold the largest and smallest heights on purpose: counting them
        // would give 100 and -100 instead of 9 and -3. In a strip's outline those two places
        // belong to the bottom corners.
        Vec2[] points = [new(0, 4), new(1, 9), new(2, -3), new(3, 100), new(4, -100)];
        Assert.Equal(9f, h.Registry.FindYMax(points));
        Assert.Equal(-3f, h.Registry.FindYMin(points));
        // With two points both would be left out, yet the first still counts, so the result is 7
        // and not an empty extreme.
        Assert.Equal(7f, h.Registry.FindYMax([new(0, 7), new(1, 50)]));
        Assert.Equal(7f, h.Registry.FindYMin([new(0, 7), new(1, -50), new(2, -60)]));
    }
}
