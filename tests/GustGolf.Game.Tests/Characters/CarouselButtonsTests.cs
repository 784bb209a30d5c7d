/*
 * Checks how the buttons, prices, captions and wallet of the character screen follow the centred
 * character. Each test builds a CarouselStage from a stored selection, a coin balance and the
 * names already bought, then acts mostly through taps and swipes and reads back the screen and the
 * settings. Expected prices come from the stage, where a character costs its index times 100.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Ui;
using GustGolf.Game.Characters;
using GustGolf.Game.Scenes;
using Moxa;

namespace GustGolf.Game.Tests.Characters;

public sealed class CarouselButtonsTests
{
    /// <summary>
    /// D costs 300, so 300 coins offer the purchase and 299 do not. C is already bought and can be
    /// selected with an empty wallet, yet still shows its 200. A is free and shows no price.
    /// </summary>
    [Theory]
    [InlineData(3, 300, "", "unlock", "300")]
    [InlineData(3, 299, "", "lock", "300")]
    [InlineData(2, 0, "C", "select", "200")]
    [InlineData(0, 0, "", "select", null)]
    public void The_centred_character_offers_buy_at_exactly_its_price_locked_below_and_select_once_owned(int stored, int coins,
        string bought, string buttons, string? price)
    {
        var stage = new CarouselStage(stored: stored, coins: coins, bought: bought.Length > 0 ? [bought] : []);
        var s = stage.Scroller;

        Assert.Equal(buttons, stage.ShownButtons);
        Assert.Equal(coins.ToString(), s.totalCoins!.Text);
        Assert.Equal(price is not null, s.priceText!.SceneObject.ActiveSelf);
        Assert.Equal(price is not null, s.priceImg!.SceneObject.ActiveSelf);
        if (price is not null) Assert.Equal(price, s.priceText.Text);
    }

    [Fact]
    public void Buying_takes_the_price_turns_the_character_white_at_once_and_offers_select()
    {
        var stage = new CarouselStage(stored: 3, coins: 350);
        // Alpha 0 belongs to the locked colour, so the white seen after the tap must come from the
        // purchase.
        Assert.Equal(0f, stage.ColourOf(3).A);

        stage.Tap(stage.Scroller.unlockButton!);

        Assert.Equal(Rgba.White, stage.ColourOf(3));
        Assert.Equal("select", stage.ShownButtons);
        // 350 coins less the price of 300.
        Assert.Equal(50, CoinManager.Of(stage.Host.Runtime)!.Coins);
        Assert.Equal("50", stage.Scroller.totalCoins!.Text);
        Assert.Equal(Character.BOUGHT, stage.Settings.GetInt("D"));
        Assert.Contains("unlock", stage.EffectsPlayed);
        // A bought character keeps showing what it cost.
        Assert.True(stage.Scroller.priceText!.SceneObject.ActiveInHierarchy);
        Assert.Equal("300", stage.Scroller.priceText.Text);
    }

    [Fact]
    public void A_price_shows_for_every_character_that_costs_coins_and_the_character_in_play_is_marked_selected()
    {
        var stage = new CarouselStage(stored: 0, coins: 100, bought: "B");
        var caption = stage.Host.Runtime.FindComponent<CarouselCaption>()!;
        // Puts the name, the select caption and whichever price texts are visible into one string,
        // so a single comparison also catches a price that should be hidden. Two numbers in the
        // brackets mean that both the ordinary and the locked price are showing.
        string Seen()
        {
            var prices = new[] { stage.Scroller.priceText!, caption.lockedPriceText! }.Where(t => t.SceneObject.ActiveInHierarchy);
            return $"{caption.nameText!.Text} {caption.selectText!.Text} [{string.Join(" ", prices.Select(t => t.Text))}]";
        }

        Assert.Equal("A SELECTED []", Seen());
        // Fourteen frames of 20 pixels to the left make the next character the nearest to the
        // centre; the half second after it lets the row finish gliding.
        stage.Swipe(new Vec2(-20f, 0f), frames: 14);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal("B SELECT [100]", Seen());
        stage.Swipe(new Vec2(-20f, 0f), frames: 14);
        stage.Host.StepSeconds(0.5f);
        Assert.Equal("lock", stage.ShownButtons);
        // C costs 200 against 100 coins, so it is locked and its price appears in both places.
        Assert.Equal("C SELECT [200 200]", Seen());

        var affordable = new CarouselStage(stored: 1, coins: 100);
        Assert.Equal("unlock", affordable.ShownButtons);
        Assert.True(affordable.Scroller.priceText!.SceneObject.ActiveInHierarchy);
        Assert.Equal("100", affordable.Scroller.priceText.Text);
    }

    [Fact]
    public void A_purchase_the_wallet_cannot_cover_changes_nothing()
    {
        var stage = new CarouselStage(stored: 3, coins: 299);
        // The handler is called directly because the buy button is not on show at 299 coins. This
        // tests the handler's own refusal, not just the hidden button.
        stage.Host.Runtime.Within(() => stage.Scroller.UnlockButton());
        stage.Host.Step();

        Assert.Equal(0f, stage.ColourOf(3).A);
        Assert.Equal("lock", stage.ShownButtons);
        Assert.Equal(299, CoinManager.Of(stage.Host.Runtime)!.Coins);
        Assert.False(stage.Settings.HasKey("D"));
        Assert.DoesNotContain("unlock", stage.EffectsPlayed);
    }

    [Fact]
    public void After_a_swipe_to_another_character_the_buttons_follow_it()
    {
        var stage = new CarouselStage(stored: 0, coins: 100);
        Assert.Equal("select", stage.ShownButtons);
        stage.Swipe(new Vec2(-20f, 0f), frames: 14);
        stage.Host.StepSeconds(0.5f);

        Assert.Equal(1, stage.CurrentIndex);
        Assert.Equal("unlock", stage.ShownButtons);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 9)]
    public void Select_stores_the_centred_catalogue_index_and_back_keeps_the_old_one_and_both_load_Main(bool select, int storedAfter)
    {
        // With four characters a stored 9 centres index 3, which is D, and D is bought so that the
        // select button is there to tap. Selecting therefore writes 3, whereas going back must
        // leave the 9 untouched rather than store the clamped index.
        var stage = new CarouselStage(characters: 4, stored: 9, bought: "D");
        var scroller = stage.Scroller;
        stage.Tap(select ? scroller.selectButon! : stage.Button("BackButton"));
        stage.Host.Step();
        if (select)
        {
            // The choice is shown first: the screen stays while the chosen one is captioned as selected.
            Assert.Equal(CharacterScreen.Name, stage.Host.Runtime.Scenes.ActiveSceneName);
            Assert.Equal(CarouselCaption.Selected, scroller.selectButon!.SceneObject.GetComponentInChildren<UiText>()!.Text);
            // The extra tenth of a second carries the clock past the end of the delay, so the
            // check does not fall on its boundary.
            stage.Host.StepSeconds(scroller.showChoiceSeconds + 0.1f);
        }

        Assert.Equal(storedAfter, stage.Settings.GetInt(CharacterManager.CURRENT_CHARACTER_KEY));
        Assert.Equal(MainScene.Name, stage.Host.Runtime.Scenes.ActiveSceneName);
        // Finding no scroller shows that the character screen's objects went away with the scene
        // change.
        Assert.Null(stage.Host.Runtime.FindComponent<CharacterScroller>());
    }
}
