/*
 * Checks that the coin counter follows the wallet on the start and game-over screens and is hidden
 * in play.
 */
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

[Collection("Game")]
public sealed class CoinBalanceTests
{
    [Fact]
    public void The_start_and_game_over_screens_show_the_wallets_balance_as_it_changes_and_play_does_not()
    {
        var settings = Settings.InMemory();
        // Stored before the harness is built, because the wallet takes its opening balance from
        // the settings.
        settings.SetInt(CoinManager.PPK_COINS, 120);
        var h = new MainHarness(seed: 2, settings);
        var balance = h.Host.Runtime.FindComponent<CoinCounter>()!.GetComponent<UiText>()!;
        Assert.True(balance.IsShown);
        Assert.Equal("120", balance.Text);

        CoinManager.Instance!.AddCoins(35);
        h.Host.Step();
        Assert.Equal("155", balance.Text);

        h.Play();
        Assert.False(balance.IsShown);
        h.Game.GameOver();
        h.Host.StepSeconds(0.4f);
        Assert.True(balance.IsShown);
        // 120 + 35 - 55 leaves the 100 expected below, so the change made before the run must have
        // been kept.
        CoinManager.Instance.RemoveCoins(55);
        h.Host.Step();
        Assert.Equal("100", balance.Text);
    }
}
