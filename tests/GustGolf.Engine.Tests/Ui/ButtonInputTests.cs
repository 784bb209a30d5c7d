/*
 * Checks how pointer presses become button clicks, and which presses the UI keeps from the game.
 * Tests lay out buttons and panels on a UiStage, move its finger with Press, Drag and Release,
 * then read click counters, IsPressed or the taken flags. Positions are UI points from the top
 * left: a button at 100, 100 sized 200 by 100 covers x 100 to 300 and y 100 to 200.
 */
using GustGolf.Engine.Ui;

namespace GustGolf.Engine.Tests.Ui;

public sealed class ButtonInputTests
{
    public enum Gesture
    {
        TapInside,
        ReleaseOutside,
        DragOutAndBack,
        ReleaseNearEdgeWhileShrunk,
        HiddenBeforePress,
        HiddenWhileHeld,
        NotInteractable,
        MadeNotInteractableWhileHeld,
    }

    [Theory]
    [InlineData(Gesture.TapInside, 1)]
    [InlineData(Gesture.ReleaseOutside, 0)]
    [InlineData(Gesture.DragOutAndBack, 1)]
    [InlineData(Gesture.ReleaseNearEdgeWhileShrunk, 1)]
    [InlineData(Gesture.HiddenBeforePress, 0)]
    [InlineData(Gesture.HiddenWhileHeld, 0)]
    [InlineData(Gesture.NotInteractable, 0)]
    [InlineData(Gesture.MadeNotInteractableWhileHeld, 0)]
    public void Click_fires_once_only_for_a_press_released_over_the_same_live_button(Gesture gesture, int expectedClicks)
    {
        var stage = new UiStage();
        var (button, clicks) = stage.AddButton(stage.Canvas, 100, 100, 200, 100);
        if (gesture == Gesture.HiddenBeforePress) button.SceneObject.SetActive(false);
        if (gesture == Gesture.NotInteractable) button.Interactable = false;

        // 102 is two points inside the left edge at 100. The held button is drawn smaller, yet a
        // release at that same spot must still count.
        float pressX = gesture == Gesture.ReleaseNearEdgeWhileShrunk ? 102 : 200;
        stage.Press(pressX, 150);
        switch (gesture)
        {
            case Gesture.ReleaseOutside:
                stage.Drag(400, 150);
                break;
            case Gesture.DragOutAndBack:
                stage.Drag(400, 150);
                stage.Drag(200, 150);
                break;
            case Gesture.HiddenWhileHeld:
                // The button is hidden for one frame and back before the release. It is live at
                // both press and release, so 0 clicks means the frame in between cancelled the
                // press.
                button.SceneObject.SetActive(false);
                stage.Host.Step();
                button.SceneObject.SetActive(true);
                break;
            case Gesture.MadeNotInteractableWhileHeld:
                button.Interactable = false;
                // Without this Step no frame would run while the button is disabled.
                stage.Host.Step();
                button.Interactable = true;
                break;
        }
        stage.Release();
        // Extra frames give a late or repeated click time to show up in the count.
        stage.Host.Step(3);

        Assert.Equal(expectedClicks, clicks[0]);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_fires_once()
    {
        var stage = new UiStage();
        var (button, clicks) = stage.AddButton(stage.Canvas, 100, 100, 200, 100);
        stage.Host.Step();

        var at = UiSpace.ToScreen(new Vec2(150, 150));
        // Host.Input is driven directly, in screen coordinates, so down and up both arrive before
        // the one Step. That frame must still show the button pressed, although the finger has
        // already gone.
        stage.Host.Input.Press(at);
        stage.Host.Input.Release();
        stage.Host.Step();
        bool pressedFirst = button.IsPressed;
        stage.Host.Step(2);

        Assert.True(pressedFirst, "the press never showed on the button");
        Assert.Equal(1, clicks[0]);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Held_button_reports_pressed_and_shrinks_only_while_the_pointer_is_over_it()
    {
        var stage = new UiStage();
        var (button, _) = stage.AddButton(stage.Canvas, 100, 100, 200, 100);
        var element = button.Element!;

        stage.Press(200, 150);
        Assert.True(button.IsPressed);
        Assert.Equal(200f * button.PressedScale, element.ScreenRect.Width, 3);
        Assert.Equal(button.PressedShade, element.Shade);

        // 500 is past the right edge at 300, so scale and shade go back to normal while the finger
        // is still down.
        stage.Drag(500, 150);
        Assert.False(button.IsPressed);
        Assert.Equal(new Rect(100, 100, 200, 100), element.ScreenRect);
        Assert.Equal(1f, element.Shade);
    }

    public enum Overlap { LaterSibling, HigherSortOrderCreatedFirst, ChildOverParent }

    [Theory]
    [InlineData(Overlap.LaterSibling)]
    [InlineData(Overlap.HigherSortOrderCreatedFirst)]
    [InlineData(Overlap.ChildOverParent)]
    public void Topmost_of_two_overlapping_buttons_takes_the_click(Overlap overlap)
    {
        var stage = new UiStage();
        (UiButton Button, int[] Clicks) top, bottom;
        switch (overlap)
        {
            case Overlap.LaterSibling:
                bottom = stage.AddButton(stage.Canvas, 100, 100, 200, 200);
                top = stage.AddButton(stage.Canvas, 150, 150, 200, 200);
                break;
            case Overlap.HigherSortOrderCreatedFirst:
                // The canvas with order 5 is created first, so going by creation order would put
                // the wrong button on top.
                var upper = stage.AddCanvas(5);
                var lower = stage.AddCanvas(1);
                top = stage.AddButton(upper, 150, 150, 200, 200);
                bottom = stage.AddButton(lower, 100, 100, 200, 200);
                break;
            default:
                bottom = stage.AddButton(stage.Canvas, 100, 100, 200, 200);
                // An offset of 50, 50 in a parent at 100, 100 gives the same corner, 150, 150, as
                // the other cases, so the press at 220, 220 lies in both buttons each time.
                top = stage.AddButton(bottom.Button.Element!, 50, 50, 200, 200);
                break;
        }
        stage.Host.Step();

        stage.Press(220, 220);
        stage.Release();

        Assert.Equal(1, top.Clicks[0]);
        Assert.Equal(0, bottom.Clicks[0]);
    }

    public enum Target { Button, EmptyScreen, NonBlockingPanel, BlockingPanel, ButtonUnderNonBlockingPanel, ButtonUnderBlockingPanel, ButtonLabel }

    [Theory]
    [InlineData(Target.Button, true, 1)]
    [InlineData(Target.EmptyScreen, false, 0)]
    [InlineData(Target.NonBlockingPanel, false, 0)]
    [InlineData(Target.BlockingPanel, true, 0)]
    [InlineData(Target.ButtonUnderNonBlockingPanel, true, 1)]
    [InlineData(Target.ButtonUnderBlockingPanel, true, 0)]
    [InlineData(Target.ButtonLabel, true, 1)]
    public void A_press_is_taken_from_the_game_only_when_it_lands_on_ui_that_takes_presses(Target target, bool taken, int clicks)
    {
        var stage = new UiStage();
        var (button, count) = stage.AddButton(stage.Canvas, 100, 100, 200, 100);
        switch (target)
        {
            case Target.EmptyScreen:
                button.SceneObject.SetActive(false);
                break;
            case Target.NonBlockingPanel or Target.BlockingPanel:
                button.SceneObject.SetActive(false);
                stage.Add<UiPanel>(stage.Canvas, 0, 0, 720, 1280).RaycastTarget = target == Target.BlockingPanel;
                break;
            case Target.ButtonUnderNonBlockingPanel or Target.ButtonUnderBlockingPanel:
                // Added after the button, the panel lies on top of it. With RaycastTarget on it
                // takes the press and the button gets none; with it off the press falls through.
                stage.Add<UiPanel>(stage.Canvas, 0, 0, 720, 1280).RaycastTarget = target == Target.ButtonUnderBlockingPanel;
                break;
            case Target.ButtonLabel:
                // The label covers x 110 to 210 and y 110 to 160 and takes presses itself, so a
                // press at 150, 150 lands on the text and must still click the button above it in
                // the tree.
                stage.Add<UiText>(button.Element!, 10, 10, 100, 50).RaycastTarget = true;
                break;
        }
        stage.Host.Step();

        stage.Press(150, 150);
        Assert.Equal(taken, stage.PressTaken);
        Assert.Equal(taken, stage.Host.Runtime.Input.GestureTakenByUi);
        stage.Release();
        Assert.Equal(clicks, count[0]);
    }

    [Fact]
    public void Pointer_over_ui_follows_what_takes_presses_and_flips_the_input_y()
    {
        var stage = new UiStage();
        var (button, _) = stage.AddButton(stage.Canvas, 0, 0, 100, 100);
        stage.Host.Step();
        var events = stage.Host.Runtime.FindComponent<UiEventSystem>()!;

        // Screen y runs upwards over a height of 1280: 1230 becomes UI y 50, inside the button,
        // while 50 becomes 1230, far below it.
        Assert.True(events.IsPointerOverUi(UiSpace.FromScreen(new Vec2(50, 1230))));
        Assert.False(events.IsPointerOverUi(UiSpace.FromScreen(new Vec2(50, 50))));
        button.SceneObject.SetActive(false);
        // No Step follows the hiding, so the answer must reflect the scene as it is now, not as
        // the last frame left it.
        Assert.False(events.IsPointerOverUi(new Vec2(50, 50)));
    }

    [Fact]
    public void Only_one_event_system_handles_presses_even_when_a_scene_adds_its_own()
    {
        var stage = new UiStage();
        // If both event systems handled the press, the counter would reach 2.
        stage.Host.Runtime.CreateObject("Extra").AddComponent<UiEventSystem>();
        stage.AddCanvas(2);
        var (_, clicks) = stage.AddButton(stage.Canvas, 100, 100, 200, 100);
        stage.Host.Step();

        stage.Press(150, 150);
        stage.Release();

        Assert.Equal(1, clicks[0]);
    }
}
