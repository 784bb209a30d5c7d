using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Ui;
using GustGolf.Game.Characters;
using GustGolf.Game.Tests.Scenery;
using GustGolf.Game.Widgets;

namespace GustGolf.Game.Tests.Characters;

/// <summary>The shop answers every press: a locked one says what is missing, and the one in play looks chosen, not for sale.</summary>
public sealed class ShopFeedbackTests
{
    [Theory]
    [InlineData(70, 100, "30 more coins needed")]
    [InlineData(99, 100, "1 more coin needed")]
    [InlineData(0, 300, "300 more coins needed")]
    public void A_buy_the_balance_does_not_cover_shakes_and_says_how_many_coins_are_missing(int coins, int price, string said)
    {
        // Prices go up by a hundred along the row: the character at price / 100 costs that much.
        var stage = new CarouselStage(stored: price / 100, coins: coins);
        Assert.Equal("lock", stage.ShownButtons);
        var shortfall = stage.Scroller.shortfallText!;
        var locked = stage.Scroller.lockButton!;
        Assert.True(shortfall.EffectiveAlpha < 0.01f);

        stage.Tap(locked);
        stage.Host.StepSeconds(0.1f);
        Assert.Equal(said, shortfall.Text);
        Assert.True(shortfall.EffectiveAlpha > 0.9f);
        Assert.NotEqual(0f, locked.Element!.AnimationOffset.X);
        stage.Host.StepSeconds(2.5f);
        Assert.Equal(0f, locked.Element.AnimationOffset.X);
        Assert.True(shortfall.EffectiveAlpha < 0.01f);
        Assert.Equal("lock", stage.ShownButtons);
    }

    [Fact]
    public void The_character_in_play_reads_as_chosen_and_the_others_as_the_call_to_select()
    {
        var stage = new CarouselStage(stored: 0, coins: 0, bought: "B");
        var select = stage.Scroller.selectButon!;
        var label = select.SceneObject.GetComponentInChildren<UiText>()!;
        var panel = (UiPanel)select.Element!;
        stage.Host.Step();
        Assert.Equal(CarouselCaption.Selected, label.Text);
        var chosen = (panel.Color, label.Color);

        stage.Swipe(new Vec2(-20f, 0f), frames: 14);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal(CarouselCaption.Select, label.Text);
        Assert.Equal(Palette.Primary, panel.Color);
        Assert.NotEqual(chosen.Item1, panel.Color);
        // Quiet but readable: its ink stands out from its card as large text must.
        Assert.True(Wcag.Contrast(chosen.Item2, chosen.Item1) >= 3.0);
    }
}
