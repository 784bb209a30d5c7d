using GustGolf.Game.Ball;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using GustGolf.TestSupport;

namespace GustGolf.Game.Tests.Ball;

/// <summary>The aids to aiming: the strength of the shot being aimed, and the last shot's path drawn while aiming the next.</summary>
public sealed class ShotAidsTests
{
    /// <summary>
    /// A drag above zero shows at least 1, so 0.01 of 100 gives 1 and not 0. Beyond the strongest
    /// drag the figure stays at 100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.01f, 1)]
    [InlineData(25f, 25)]
    [InlineData(50f, 50)]
    [InlineData(99.9f, 100)]
    [InlineData(100f, 100)]
    [InlineData(400f, 100)]
    public void Strength_is_the_whole_percent_of_the_strongest_drag(float drag, int percent) =>
        Assert.Equal(percent, ShotStrength.Percent(drag, 100f));

    [Fact]
    public void The_readout_grows_with_the_drag_tops_out_at_the_strongest_and_goes_when_the_shot_is_let_go()
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        var readout = h.Host.Runtime.FindComponent<ShotStrengthReadout>()!;
        // The limit is taken from the camera's view, so the last two lengths below hit it and
        // double it whatever the view's size.
        float strongest = ShotStrength.StrongestDrag(h.Camera.OrthographicSize, h.Camera.HalfWidth);
        var from = new Vec2(400f, 700f);
        var start = h.Camera.ScreenToWorldPoint(new Vec3(from, 0f));
        h.Host.Press(from);
        var shown = new List<int>();
        foreach (float length in new[] { 2f, 6f, 15f, 40f, strongest, strongest * 2f })
        {
            // The direction (0.6, 0.8) has length 1, so the drag is exactly as long in world units
            // as the list says.
            var end = start + new Vec3(-length * 0.6f, -length * 0.8f, 0f);
            h.Host.DragTo(h.Screen(end));
            h.Host.Step();
            Assert.True(readout.label!.IsShown);
            shown.Add(readout.Shown);
            Assert.Equal($"{readout.Shown}%", readout.label.Text);
        }
        // However steep the aim, the label stays under the in-game boxes.
        Assert.True(readout.label!.ScreenRect.Y >= h.Screens.strokeBox!.GetComponent<Engine.Ui.UiElement>()!.ScreenRect.Bottom);
        h.Host.Release();
        h.Host.Step();

        // A list equal to its sorted self never falls, so a longer drag never showed a smaller
        // figure.
        Assert.Equal(shown.Order(), shown);
        // There are six readings, so the first five must all differ: 5 + 1 = 6. Together with the
        // order above, they rise strictly up to 100.
        Assert.Equal(shown.Count, shown.Take(5).Distinct().Count() + 1);
        Assert.Equal(100, shown[^1]);
        Assert.Equal(100, shown[^2]);
        Assert.False(readout.label!.IsShown);
    }

    [Fact]
    public void The_last_shot_s_path_is_drawn_faintly_while_aiming_the_next_and_is_gone_on_the_next_hole()
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        var path = h.Ball.GetComponent<ShotPath>()!;
        var dots = h.Host.Runtime.FindComponent<PreviousShotDots>()!;
        var tee = h.Ball.Transform.Position;
        Assert.Equal(0, path.Count);

        h.Shoot(new Vec2(-1f, -0.6f), 7f);
        Assert.True(h.WaitForShot());
        Assert.False(path.IsRecording);
        // At least three points are needed so that point 1, compared with its dot below, lies
        // between the ends.
        Assert.InRange(path.Count, 3, ShotPath.Capacity);
        Assert.True(Vec3.Distance(path.GetPoint(0), tee) < 2f);
        Assert.True(Vec3.Distance(path.GetPoint(path.Count - 1), h.Ball.Transform.Position) < 2f);
        // A recorded path alone shows nothing; the dots wait for a drag.
        Assert.False(dots.IsShown);

        var from = new Vec2(400f, 700f);
        h.Host.Press(from);
        h.Host.DragTo(from + new Vec2(-60f, -60f));
        h.Host.Step();
        Assert.True(dots.IsShown);
        // Only active dots are counted, and they must match the path's points in number and in
        // order.
        var shownDots = dots.dots.Where(d => d.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(path.Count, shownDots.Count);
        Assert.All(shownDots, d => Assert.InRange(d.Color.A, 0.05f, 0.6f));
        Assert.Equal(path.GetPoint(1).X, shownDots[1].Transform.Position.X, 3);
        h.Host.Release();
        h.Host.Step();
        Assert.False(dots.IsShown);

        SinkBall(h);
        // The start of the pan is awaited first, so that the wait for a shot after it is about the
        // next hole.
        Assert.True(h.Host.StepUntil(() => h.Pan.IsPanning, 120));
        Assert.True(h.WaitForShot());
        Assert.Equal(0, path.Count);
        h.Host.Press(from);
        h.Host.DragTo(from + new Vec2(-60f, -60f));
        h.Host.Step();
        Assert.False(dots.IsShown);
        h.Host.Release();
    }

    [Fact]
    public void Recording_a_flight_and_aiming_over_its_path_allocate_nothing()
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        // One shot and one aim first, so every text and dot has been laid out once.
        h.Shoot(new Vec2(-1f, -0.6f), 7f);
        Assert.True(h.WaitForShot());
        h.Shoot(new Vec2(-1f, -0.4f), 6f);
        Assert.True(h.WaitForShot());
        var from = h.Screen(h.Camera.ScreenToWorldPoint(new Vec3(400f, 700f, 0f)));

        // The measured stretch covers the press, thirty frames of a growing drag, the release and
        // 1.5 s after it, so both aiming and recording fall inside it.
        long allocated = ThreadAllocations.During(() =>
        {
            h.Host.Press(from);
            for (int i = 1; i <= 30; i++)
            {
                h.Host.DragTo(from + new Vec2(-4f * i, -3f * i));
                h.Host.Step();
            }
            h.Host.Release();
            h.Host.StepSeconds(1.5f);
        });

        // Zero allocations would prove little if no path had been recorded.
        Assert.True(h.Ball.GetComponent<ShotPath>()!.Count > 2);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Puts the ball 0.3 units above the strip's middle point and lets physics drop it in. The
    /// vertices are local to the strip, so they are converted to world space, and the velocity is
    /// cleared so that no earlier motion carries the ball away.
    /// </summary>
    private static void SinkBall(MainHarness h)
    {
        var strip = h.Current;
        var bottom = strip.Transform.TransformPoint(strip.vertices[strip.middlePoint]);
        h.Ball.Transform.Position = new Vec3(bottom.X, bottom.Y + 0.3f, 5f);
        h.BallBody.Velocity = Vec2.Zero;
    }
}
