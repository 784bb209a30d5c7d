/*
 * Checks the shape of freshly built strips under the default tuning, with authorTuning off so that
 * the expected numbers hold. A strip's vertices run from the two tee points over the terrain,
 * through the cup and on to the end point, and finish with two bottom corners. The seeds vary the
 * cup's place and the slopes, while the rules tested here must hold for every draw.
 */
using GustGolf.Game.Course;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Course;

public sealed class StripLayoutTests
{
    [Fact]
    public void Default_tuning_gives_23_points_63_indices_and_the_derived_constants()
    {
        var h = new MainHarness(seed: 3, authorTuning: false);
        var strip = h.Strip2;
        Assert.Equal(23, strip.vertices.Length);
        Assert.Equal(23, strip.outlineCollider!.Points.Length);
        var tri = strip.mesh!.Triangles;
        Assert.Equal(63, tri.Count);
        // The final triangle joins the end point, vertex 20, to the two bottom corners.
        Assert.Equal([20, 21, 22], tri.Skip(60).ToArray());
        Assert.Equal(1.5f, strip.cupCurvature);
        Assert.Equal(2f / 10f, h.Game.holeWidth / (2 * h.Game.cupSidePointCount));
    }

    [Fact]
    public void First_tee_sits_at_the_anchor_with_the_ball_in_its_middle_at_depth_5()
    {
        var h = new MainHarness(seed: 4, authorTuning: false);
        var strip = h.Strip2;
        float w = h.Pan.VisibleWidth;
        Assert.Equal(new Vec3(-w * 0.5f, 5000f, 0f), strip.vertices[0]);
        Assert.Equal(new Vec3(-w * 0.5f + 5f, 5000f, 0f), strip.vertices[1]);
        var world = strip.Transform.TransformPoint(strip.vertices[0]);
        // The tee is 5 wide, so its middle lies 2.5 from the first vertex, measured in world
        // space.
        Assert.Equal(world.X + 2.5f, strip.teeSpot.X, 3);
        Assert.Equal(5f, strip.teeSpot.Z);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Outline_holds_its_shape_whatever_is_drawn(int seed)
    {
        var h = new MainHarness(seed, authorTuning: false);
        var g = h.Game;
        foreach (GroundStrip strip in new GroundStrip[] { h.Strip1, h.Strip2 })
        {
            var v = strip.vertices;
            // n is the last surface vertex, 20 of 23, as two bottom corners follow it; s is the
            // near lip and c the number of points on each side of the cup.
            int n = v.Length - 3, s = strip.startHolePoint, c = g.cupSidePointCount;
            Assert.Equal(v[0].Y, v[n].Y);
            Assert.Equal(v[0].Y - g.groundDepth, v[n + 1].Y);
            Assert.Equal(v[0].Y - g.groundDepth, v[n + 2].Y);
            Assert.Equal(s + 2 * c, strip.endHolePoint);
            Assert.Equal(n, strip.endPoint);
            // Starts after the two tee points and skips the cup between its lips. Heights are
            // compared with the tee and not with the previous vertex, so slopes do not add up
            // along the strip.
            for (int t = 2; t < n; t++)
                if (t <= s || t > s + 2 * c) Assert.InRange(v[t].Y - v[0].Y, g.minSlope, g.maxSlope);
        }
        // With five points a side, a near lip at 9 puts the far lip at 19, still one vertex before
        // the end point at 20.
        Assert.InRange(h.Strip2.startHolePoint, 6, 9);
        Assert.InRange(h.Strip1.startHolePoint, 5, 8);
    }

    [Fact]
    public void Full_build_cup_has_walls_and_a_parabolic_floor()
    {
        var h = new MainHarness(seed: 9, authorTuning: false);
        var strip = h.Strip2;
        var v = strip.vertices;
        int s = strip.startHolePoint, m = strip.middlePoint, c = h.Game.cupSidePointCount;
        float spacing = 0.2f;
        Assert.Equal(s + c, m);
        Assert.Equal(v[s] + new Vec3(1f, -3f, 0f), v[m]);
        Assert.Equal(v[s] + new Vec3(0f, -1.5f, 0f), v[s + 1]);
        Assert.Equal(v[s] + new Vec3(2f, 0f, 0f), v[s + 2 * c]);
        for (int i = s + 2; i < m; i++)
        {
            // One spacing more than the index distance, because the wall foot shares its X with
            // the lip. The point next to the bottom has d = 0.4 and lies 1.5 * 0.16 = 0.24 above
            // it; the foot has d = 1 and lies 1.5 above.
            float d = spacing * (m - i + 1);
            Assert.Equal(v[m].X - d, v[i].X, 4);
            Assert.Equal(v[m].Y + 1.5f * d * d, v[i].Y, 3);
        }
        // The far wall foot lies on the parabola too.
        Assert.Equal(v[m].Y + 1.5f, v[s + 2 * c - 1].Y, 3);
    }

    [Fact]
    public void Flag_stands_on_the_cup_bottom_at_depth_5()
    {
        var h = new MainHarness(seed: 2, authorTuning: false);
        var strip = h.Strip2;
        var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);
        var flag = h.Game.flag!.Transform.Position;
        Assert.Equal(new Vec3(bottom.X, bottom.Y - h.Game.flagBelowCup, 5f), flag);
    }
}
