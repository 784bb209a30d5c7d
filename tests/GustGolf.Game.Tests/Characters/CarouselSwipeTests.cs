/*
 * Feeds presses, drags and releases to the character row frame by frame and checks how it moves,
 * settles and turns. A drag sample counts once it has travelled more than 4 pixels sideways and no
 * more than 30 up or down; it then moves the row and stops the centred character's spin. Releasing
 * picks the nearest character, which glides into the centre and starts to spin while the previous
 * one turns back to rest. Positions are compared through Xs, taken before and after each action.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Rendering;
using GustGolf.TestSupport;
using static GustGolf.Game.Tests.Characters.CarouselStage;

namespace GustGolf.Game.Tests.Characters;

public sealed class CarouselSwipeTests
{
    private const float Frame = HeadlessHost.DefaultFrame;

    /// <summary>
    /// Gives each character's displacement, positive to the right.
    /// </summary>
    private static float[] Moved(float[] before, float[] after) => after.Zip(before, (a, b) => a - b).ToArray();

    [Fact]
    public void A_drag_of_4_pixels_a_frame_moves_the_row_from_its_second_frame_at_the_swipe_speed()
    {
        var stage = new CarouselStage(stored: 2);
        var s = stage.Scroller;
        var start = stage.Xs;
        stage.Host.Press(OverRow);
        stage.Host.DragTo(OverRow + new Vec2(4f, 0f));
        // Four pixels do not pass the threshold. The press stays the starting point, so the next
        // frame measures 8 pixels from it.
        Assert.Equal(start, stage.Xs);
        Assert.True(s.isCurrentCharacterRotating);

        stage.Host.DragTo(OverRow + new Vec2(8f, 0f));
        // Eight pixels over two frames as a speed, applied for one frame: to the right, as the finger went.
        float first = 8f / (2f * Frame) / 10f * s.scrollSpeedFactor * Frame;
        Assert.All(Moved(start, stage.Xs), d => Assert.Equal(first, d, 1e-5f));
        Assert.True(s.hasMoved);
        Assert.False(s.isCurrentCharacterRotating);

        // Each accepted sample becomes the new start, so from here on every other frame gathers enough travel.
        var before = stage.Xs;
        stage.Host.DragTo(OverRow + new Vec2(12f, 0f));
        Assert.Equal(before, stage.Xs);
        stage.Host.DragTo(OverRow + new Vec2(16f, 0f));
        Assert.All(Moved(before, stage.Xs), d => Assert.Equal(first, d, 1e-5f));
    }

    /// <summary>
    /// The limits are tested from both sides: 5 pixels across move the row and 4 do not, and 30
    /// pixels of vertical travel are accepted where 31 are refused, even with 20 across.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1)]
    [InlineData(-5f, 0f, -1)]
    [InlineData(4f, 0f, 0)]
    [InlineData(20f, 30f, 1)]
    [InlineData(20f, 31f, 0)]
    [InlineData(-20f, -31f, 0)]
    public void One_sample_moves_the_row_with_the_finger_only_past_the_horizontal_threshold_and_within_the_vertical_band(
        float dx, float dy, int direction)
    {
        var stage = new CarouselStage(stored: 2);
        var start = stage.Xs;
        stage.Host.Press(OverRow);
        stage.Host.DragTo(OverRow + new Vec2(dx, dy));
        Assert.All(Moved(start, stage.Xs), d => Assert.Equal(direction, MathF.Sign(d)));
        Assert.Equal(direction != 0, stage.Scroller.hasMoved);
    }

    [Fact]
    public void A_tap_changes_nothing()
    {
        var stage = new CarouselStage(stored: 1);
        var start = stage.Xs;
        var centred = stage.Scroller.currentCharacter;
        stage.Host.Tap(OverRow);
        // A second is allowed to pass so that a late glide or tick would show up too.
        stage.Host.StepSeconds(1f);

        Assert.Equal(start, stage.Xs);
        Assert.Same(centred, stage.Scroller.currentCharacter);
        Assert.Null(stage.Scroller.lastCurrentCharacter);
        Assert.DoesNotContain("tick", stage.EffectsPlayed);
        Assert.True(stage.Scroller.isCurrentCharacterRotating);
    }

    [Fact]
    public void A_drag_that_begins_on_a_button_leaves_the_row_alone()
    {
        var stage = new CarouselStage(stored: 0);
        var start = stage.Xs;
        // The host takes screen points, so the button's centre is converted first. The drag ends
        // 200 pixels to its left, and the row must still ignore it because of where it began.
        var select = Engine.Ui.UiSpace.ToScreen(stage.Scroller.selectButon!.GetComponent<Engine.Ui.UiElement>()!.ScreenRect.Center);
        stage.Host.Press(select);
        for (int i = 1; i <= 10; i++) stage.Host.DragTo(select + new Vec2(-20f * i, 0f));
        stage.Host.Release();
        Assert.Equal(start, stage.Xs);
    }

    [Fact]
    public void On_release_the_nearest_character_glides_into_the_centre_with_a_tick_and_spins()
    {
        var stage = new CarouselStage(stored: 1);
        var s = stage.Scroller;
        var left = stage.Row[1];
        stage.Swipe(new Vec2(-20f, 0f), frames: 10);

        // The centred character changes on release, before the glide has finished.
        Assert.Same(left, s.lastCurrentCharacter);
        Assert.Same(stage.Row[2], s.currentCharacter);
        Assert.Contains("tick", stage.EffectsPlayed);
        // Stops two frames short of the snap time, when the character must still be off centre.
        // The three frames that follow end one frame past it.
        stage.Host.StepSeconds(s.snapTime - 2f * Frame);
        Assert.NotEqual(0f, stage.Row[2].Transform.Position.X, 1e-3f);

        stage.Host.StepSeconds(3f * Frame);
        Assert.Equal([-6f, -3f, 0f, 3f, 6f], stage.Xs.Select(x => MathF.Round(x, 4)));
        var centred = stage.Row[2].Transform;
        Assert.Equal((0f, 2f, 1.5f), (MathF.Round(centred.Position.X, 4), MathF.Round(centred.Position.Z, 4), MathF.Round(centred.LocalScale.X, 4)));
        Assert.True(s.isCurrentCharacterRotating);

        float turned = stage.Row[2].Transform.EulerAngles.Y;
        stage.Host.StepSeconds(1f);
        // rotateSpeed is in degrees per second, so one second adds exactly that much, give or take
        // half a degree.
        Assert.Equal(turned + s.rotateSpeed, stage.Row[2].Transform.EulerAngles.Y, 0.5f);
        // The character centred before the swipe has turned back to rest.
        Assert.Equal(Vec3.Zero, left.Transform.EulerAngles);
    }

    [Fact]
    public void A_character_stopped_at_350_degrees_turns_back_the_long_way_at_the_reset_speed()
    {
        var stage = new CarouselStage(stored: 0);
        var tf = stage.Row[0].Transform;
        stage.Host.Press(OverRow);
        // Set just before the drag that stops the spin, so that the turn back starts from 350
        // degrees. The short way would be 10 degrees up to a full turn; the angle is expected to
        // fall through all 350 instead.
        tf.EulerAngles = new Vec3(0f, 350f, 0f);
        stage.Host.DragTo(OverRow + new Vec2(10f, 0f));

        stage.Host.StepSeconds(1f);
        // The first step was taken in the frame of the drag itself.
        Assert.Equal(350f - stage.Scroller.resetRotateSpeed * (1f + Frame), tf.EulerAngles.Y, 0.5f);
        stage.Host.StepSeconds(1f);
        // An exact zero shows that the turn ends at rest and does not overshoot.
        Assert.Equal(Vec3.Zero, tf.EulerAngles);
    }

    /// <summary>
    /// The back shows from a quarter to three quarters of a turn; the three times fall before,
    /// inside and after that span.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(4f, true)]
    [InlineData(11f, false)]
    public void The_spinning_character_shows_its_back_while_turned_away(float seconds, bool back)
    {
        var stage = new CarouselStage(stored: 1);
        stage.Host.StepSeconds(seconds);
        var sprite = stage.Row[1].GetComponent<SpriteRenderer>()!;

        Assert.Equal(back, sprite.FacesAway);
        Assert.Equal(back ? "B-back" : "B-front", sprite.ShownSprite!.Image.Name);
    }

    [Fact]
    public void Spinning_and_dragging_allocate_nothing_per_frame()
    {
        var stage = new CarouselStage(stored: 2);
        // Past the first half turn, when the back picture is fetched once.
        stage.Host.StepSeconds(4f);
        long spinning = Allocated(() => stage.Host.Step());
        stage.Host.Press(OverRow);
        int x = 0;
        // Alternating 30 pixels to either side passes the threshold on every frame, so each
        // measured frame really moves the row while it stays near its place.
        long dragging = Allocated(() => stage.Host.DragTo(OverRow + new Vec2(x++ % 2 == 0 ? 30f : -30f, 0f)));
        Assert.Equal((0L, 0L), (spinning, dragging));
    }

    private static long Allocated(Action frame)
    {
        // These frames warm up outside the measurement, so that one-time allocations are not
        // counted as a cost per frame.
        for (int i = 0; i < 30; i++) frame();
        return ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 120; i++) frame();
        });
    }
}
