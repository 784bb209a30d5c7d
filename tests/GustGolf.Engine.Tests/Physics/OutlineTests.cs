/*
 * Checks how a ground outline becomes a collision shape: which points are dropped, when there is
 * no shape at all, and what happens when the outline is replaced. Most tests give an outline to a
 * stage, then drop a ball on it or cast a line at it to find where the surface really is. The
 * collider reports its points exactly as given, even where near duplicates are left out of the
 * distinct ones. Replacing an outline takes effect for queries without a step, and the last test
 * holds such a replacement to zero allocations.
 */
using GustGolf.Engine.Physics;
using GustGolf.TestSupport;

namespace GustGolf.Engine.Tests.Physics;

public sealed class OutlineTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_strip_outline_builds_keeps_its_points_and_holds_a_ball_dropped_on_the_tee(bool filledCup)
    {
        var stage = new PhysicsStage();
        var outline = GroundOutlines.Strip(filledCup);
        var ground = stage.Ground(outline);
        var ball = stage.Ball(GroundOutlines.AboveTee, radius: 0.2f);

        stage.Steps(150);

        Assert.Equal(23, outline.Length);
        Assert.True(ground.HasShape);
        // The filled strip has its seven cup points on the near lip, yet all 23 points must come
        // back, so dropping duplicates may not alter what the collider reports.
        Assert.Equal(outline, ground.Points);
        // A resting ball's centre is one radius, 0.2, above the tee; the range allows 0.05 either
        // way.
        Assert.InRange(ball.Position.Y, GroundOutlines.TeeY + 0.15f, GroundOutlines.TeeY + 0.25f);
    }

    // Filled, the cup's points all sit on its near lip: the ball lands right on that spot.
    [Theory]
    [InlineData(false, (GroundOutlines.CupLeft + GroundOutlines.CupRight) / 2f, GroundOutlines.TeeY - GroundOutlines.CupDepth - 0.25f)]
    [InlineData(true, GroundOutlines.CupLeft, GroundOutlines.TeeY)]
    [InlineData(true, GroundOutlines.CupLeft + 0.1f, GroundOutlines.TeeY)]
    public void A_ball_dropped_at_the_cup_lands_on_its_floor_or_on_the_filled_surface(bool filledCup, float x, float surfaceY)
    {
        var stage = new PhysicsStage();
        stage.Ground(GroundOutlines.Strip(filledCup));
        var ball = stage.Ball(new Vec2(x, GroundOutlines.TeeY + 0.5f), radius: 0.2f);

        stage.Steps(200);

        // The centre should rest about 0.2 above the surface. For the open cup that surface is
        // 5000 - 3 - 0.25 = 4996.75, so the ball must end between 4996.85 and 4997.05; filled, it
        // must stay up near 5000.
        Assert.InRange(ball.Position.Y, surfaceY + 0.1f, surfaceY + 0.3f);
        Assert.InRange(ball.Position.X, GroundOutlines.CupLeft - 0.5f, GroundOutlines.CupRight + 0.5f);
    }

    /// <summary>
    /// The numbers are x, y pairs. A gap of 0.004 is dropped and one of 0.006 is kept, which
    /// brackets the threshold. In the second case the last point equals the first, so only a
    /// comparison that wraps around the end brings four points down to three.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f, 1f, 0f, 1f, 0f, 1f, 1f }, 3)]             // one point repeated
    [InlineData(new[] { 0f, 0f, 1f, 0f, 1f, 1f, 0f, 0f }, 3)]             // the last repeats the first
    [InlineData(new[] { 0f, 0f, 1f, 0f, 1.004f, 0f, 1f, 1f }, 3)]         // closer than the slop
    [InlineData(new[] { 0f, 0f, 1f, 0f, 1.006f, 0f, 1f, 1f }, 4)]         // just farther than it
    [InlineData(new[] { 0f, 0f, 0f, 0f, 0.001f, 0f, 0f, 0.002f }, 1)]     // all one spot
    [InlineData(new[] { 0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f }, 2)]     // two spots
    public void Nearly_coincident_consecutive_points_are_dropped_wrapping_around(float[] xy, int kept)
    {
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vec2(xy[2 * i], xy[2 * i + 1])).ToArray();

        var distinct = new List<Vec2>();
        OutlineFilter.Distinct(points, Vec2.One, Vec2.Zero, distinct);

        Assert.Equal(kept, distinct.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void An_outline_of_fewer_than_three_distinct_points_has_no_shape_and_does_not_throw(int copies)
    {
        var stage = new PhysicsStage();
        // Copies of one point plus a single other point give at most two distinct ones: 5 copies
        // make an array of six points that still encloses nothing. With 0 copies only one point is
        // left.
        var points = Enumerable.Repeat(new Vec2(1f, 1f), copies).Append(new Vec2(2f, 1f)).ToArray();

        var ground = stage.Ground(points);
        stage.Steps(2);

        Assert.False(ground.HasShape);
        Assert.Equal(points, ground.Points);
    }

    [Fact]
    public void Replacing_the_outline_replaces_the_shape()
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var ground = stage.Ground(PhysicsStage.FlatGround);
        var raised = PhysicsStage.FlatGround.Select(p => p + new Vec2(0f, 3f)).ToArray();

        ground.SetPath(raised);
        // No step runs between the new path and the cast, so the new shape has to be in the world
        // as soon as the path is set.
        var hit = stage.Physics.Linecast(new Vec2(0f, 10f), new Vec2(0f, -20f), PhysicsLayers.AllLayers);

        Assert.Equal(3f, hit.Point.Y, 3);
        Assert.Equal(raised, ground.Points);
    }

    [Fact]
    public void A_ball_resting_on_ground_reshaped_under_it_falls_to_the_new_surface()
    {
        var stage = new PhysicsStage();
        var ground = stage.Ground(PhysicsStage.FlatGround);
        var ball = stage.Ball(new Vec2(0f, 1f), radius: 0.5f);
        stage.Steps(150);
        Assert.InRange(ball.Position.Y, 0.4f, 0.6f);

        // The surface drops from 0 to -4, so a ball of radius 0.5 should settle near -3.5. If it
        // were not woken, or kept its old contact, it would hang at 0.5.
        ground.SetPath(PhysicsStage.FlatGround.Select(p => p - new Vec2(0f, 4f)).ToArray());
        stage.Steps(150);

        Assert.InRange(ball.Position.Y, -3.6f, -3.4f);
    }

    [Fact]
    public void An_outline_with_more_corners_builds_a_new_shape()
    {
        var stage = new PhysicsStage(gravity: Vec2.Zero);
        var ground = stage.Ground(PhysicsStage.FlatGround);
        // The top now has a step at x = -1: height 0 to the left, 5 to the right. The casts at x =
        // -10 and x = 10 each check one level.
        Vec2[] stepped = [new(-50f, 0f), new(-1f, 0f), new(-1f, 5f), new(50f, 5f), new(50f, -10f), new(-50f, -10f)];

        ground.SetPath(stepped);

        Assert.Equal(5f, stage.Physics.Linecast(new Vec2(10f, 10f), new Vec2(10f, -20f), PhysicsLayers.AllLayers).Point.Y, 3);
        Assert.Equal(0f, stage.Physics.Linecast(new Vec2(-10f, 10f), new Vec2(-10f, -20f), PhysicsLayers.AllLayers).Point.Y, 3);
    }

    [Fact]
    public void Reshaping_ground_to_an_outline_of_as_many_corners_allocates_nothing()
    {
        var stage = new PhysicsStage();
        var ground = stage.Ground(PhysicsStage.FlatGround);
        stage.Ball(new Vec2(0f, 1f), radius: 0.5f);
        stage.Steps(50);
        var lower = PhysicsStage.FlatGround.Select(p => p - new Vec2(0f, 1f)).ToArray();
        // A rehearsal before measuring, so that buffers and contacts created on first use are not
        // counted. It also leaves the ground lowered, which makes the first measured call a real
        // change. The lowered array is built beforehand because creating it allocates.
        ground.SetPath(lower);
        stage.Steps(5);

        // Goes up and back down, with steps after each change, so the cost of renewing the ball's
        // contacts is measured along with the reshaping.
        long allocated = ThreadAllocations.During(() =>
        {
            ground.SetPath(PhysicsStage.FlatGround);
            stage.Steps(5);
            ground.SetPath(lower);
            stage.Steps(5);
        });

        Assert.Equal(0, allocated);
    }
}
