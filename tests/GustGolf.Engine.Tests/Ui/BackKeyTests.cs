/*
 * Checks which button the back key clicks, over real frames of a headless runtime. The tests set
 * ClosesOnBack on buttons of a UiStage, drive Host.Input.Back and compare the click counters that
 * AddButton returned. A click comes from the key going down, not from it being down, so PressBack
 * lets go for a frame before the next press.
 */
using GustGolf.Engine.Ui;

namespace GustGolf.Engine.Tests.Ui;

public sealed class BackKeyTests
{
    public enum Stack
    {
        OneCloseButton,
        PlainButtonOnly,
        CloseButtonHidden,
        TwoScreensOpen,
        TopScreenClosedAgain,
        CoveredByBlocker,
        NotInteractable,
    }

    // Two screens, each with its own close button: "lower" on canvas 0, "upper" on canvas 10.
    [Theory]
    [InlineData(Stack.OneCloseButton, 1, 0)]
    [InlineData(Stack.PlainButtonOnly, 0, 0)]
    [InlineData(Stack.CloseButtonHidden, 0, 0)]
    [InlineData(Stack.TwoScreensOpen, 0, 1)]
    [InlineData(Stack.TopScreenClosedAgain, 1, 1)]
    [InlineData(Stack.CoveredByBlocker, 0, 0)]
    [InlineData(Stack.NotInteractable, 0, 0)]
    public void Back_clicks_only_the_topmost_close_button_a_tap_could_reach(Stack stack, int lowerClicks, int upperClicks)
    {
        var stage = new UiStage();
        var (lower, lowerCount) = stage.AddButton(stage.Canvas, 100, 100, 200, 100);
        lower.ClosesOnBack = stack != Stack.PlainButtonOnly;
        if (stack == Stack.CloseButtonHidden) lower.SceneObject.SetActive(false);
        if (stack == Stack.NotInteractable) lower.Interactable = false;
        var upperCanvas = stage.AddCanvas(10);
        var (upper, upperCount) = stage.AddButton(upperCanvas, 400, 600, 200, 100);
        upper.ClosesOnBack = true;
        // Left active, the upper button would take the key ahead of the lower one in the
        // single-screen cases.
        if (stack is not (Stack.TwoScreensOpen or Stack.TopScreenClosedAgain)) upper.SceneObject.SetActive(false);
        // The first press clicks and hides the upper button, so the second reaches the lower one:
        // (1, 1).
        if (stack == Stack.TopScreenClosedAgain) upper.Clicked += () => upper.SceneObject.SetActive(false);
        // The panel covers the whole screen above the lower button and would stop a tap, so back
        // must not get through either.
        if (stack == Stack.CoveredByBlocker) stage.Add<UiPanel>(upperCanvas, 0, 0, 720, 1280).RaycastTarget = true;
        stage.Host.Step();

        PressBack(stage);
        if (stack == Stack.TopScreenClosedAgain) PressBack(stage);

        Assert.Equal((lowerClicks, upperClicks), (lowerCount[0], upperCount[0]));
    }

    [Fact]
    public void Holding_back_clicks_once_and_takes_no_press_from_the_game()
    {
        var stage = new UiStage();
        var (button, clicks) = stage.AddButton(stage.Canvas, 100, 100, 200, 100);
        button.ClosesOnBack = true;

        stage.Host.Input.Back = true;
        stage.Host.Step();
        bool taken = stage.PressTaken;
        stage.Host.Step(5);

        Assert.Equal(1, clicks[0]);
        Assert.False(taken);
    }

    private static void PressBack(UiStage stage)
    {
        stage.Host.Input.Back = true;
        stage.Host.Step();
        stage.Host.Input.Back = false;
        stage.Host.Step();
    }
}
