/*
 * Checks how the scroller recycles three background panels as the camera moves right. Each test
 * builds a Stage, which hands the panels to the scroller before stepping a first frame, then moves
 * the camera, steps on and reads the panel positions, the chain and nextLeapX. The chain holds
 * panel indexes from left to right; a leap takes its first panel beyond its last and moves the
 * milestone on by one pitch.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Flow;
using GustGolf.Game.Scenery;
using EngineCamera = GustGolf.Engine.Rendering.Camera;

namespace GustGolf.Game.Tests.Scenery;

public sealed class BackgroundScrollerTests
{
    private const float Pitch = BackGroundScrollerController.Range;

    /// <summary>A camera and three panels at 0, 120.9 and 241.8, each at its own height and depth.</summary>
    private sealed class Stage
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Camera;
        public readonly SceneObject[] Panels = new SceneObject[3];
        public readonly BackGroundScrollerController Scroller;

        public Stage()
        {
            var r = Host.Runtime;
            Camera = r.CreateObject("camera");
            Camera.AddComponent<EngineCamera>();
            for (int i = 0; i < 3; i++)
            {
                Panels[i] = r.CreateObject($"panel{i}");
                Panels[i].Transform.Position = new Vec3(i * Pitch, 4990f + i, 30f + i);
            }
            Scroller = r.CreateObject("scroller").AddComponent<BackGroundScrollerController>();
            Scroller.backGround = Panels;
            Host.Step();
        }

        public void CameraAt(float x, int frames = 1)
        {
            Camera.Transform.Position = new Vec3(x, 5020f, 0f);
            Host.Step(frames);
        }

        public float[] Xs => Panels.Select(p => p.Transform.Position.X).ToArray();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(120.89f)]
    public void A_camera_short_of_the_first_milestone_moves_no_panel(float x)
    {
        var stage = new Stage();
        stage.CameraAt(x, frames: 10);
        // The comparison is exact because no panel may have been written to; 120.89 lies just
        // below the first milestone of 120.9.
        Assert.Equal([0f, Pitch, 2f * Pitch], stage.Xs);
        Assert.Equal(new Chain(0, 1, 2), stage.Scroller.chain);
        Assert.Equal(Pitch, stage.Scroller.nextLeapX);
    }

    [Fact]
    public void The_first_leap_at_the_milestone_itself_takes_panel_0_beyond_panel_2()
    {
        var stage = new Stage();
        stage.CameraAt(120.9f);
        // The panel lands one pitch beyond panel 2: 241.8 + 120.9 = 362.7, which is three pitches
        // from where it stood.
        Assert.Equal(362.7f, stage.Panels[0].Transform.Position.X, 3);
        Assert.Equal(new Chain(1, 2, 0), stage.Scroller.chain);
        Assert.Equal(241.8f, stage.Scroller.nextLeapX, 3);
        // A right vector along negative X shows that the leap also turned the panel to face the
        // other way.
        Assert.Equal(-1f, stage.Panels[0].Transform.Right.X, 4);
    }

    [Fact]
    public void Three_leaps_turn_every_panel_once_and_bring_the_chain_round()
    {
        var stage = new Stage();
        // One frame at each milestone gives one leap each, moving panels 0, 1 and 2 by three
        // pitches in turn.
        foreach (float x in new[] { 120.9f, 241.8f, 362.7f }) stage.CameraAt(x);
        Assert.Equal(new Chain(0, 1, 2), stage.Scroller.chain);
        Assert.Equal(483.6f, stage.Scroller.nextLeapX, 3);
        Assert.Equal([362.7f, 483.6f, 604.5f], stage.Xs.Select(x => MathF.Round(x, 2)));
        Assert.All(stage.Panels, p => Assert.Equal(-1f, p.Transform.Right.X, 4));
    }

    [Fact]
    public void A_camera_that_jumps_several_pitches_is_caught_up_one_leap_a_frame()
    {
        var stage = new Stage();
        // 500 is past four milestones (120.9, 241.8, 362.7 and 483.6), yet this single frame takes
        // only the first leap.
        stage.CameraAt(500f);
        Assert.Equal(new Chain(1, 2, 0), stage.Scroller.chain);
        Assert.Equal(241.8f, stage.Scroller.nextLeapX, 3);
        var milestones = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            stage.Host.Step();
            milestones.Add(MathF.Round(stage.Scroller.nextLeapX, 1));
        }
        // Three more leaps bring the milestone to 604.5; the fourth frame changes nothing, as 500
        // is short of it.
        Assert.Equal([362.7f, 483.6f, 604.5f, 604.5f], milestones);
    }

    [Fact]
    public void A_moved_panel_keeps_its_own_height_and_depth()
    {
        var stage = new Stage();
        stage.CameraAt(120.9f);
        var moved = stage.Panels[0].Transform.Position;
        Assert.Equal((4990f, 30f), (moved.Y, moved.Z));
        stage.CameraAt(241.8f);
        Assert.Equal((4991f, 31f), (stage.Panels[1].Transform.Position.Y, stage.Panels[1].Transform.Position.Z));
    }
}
