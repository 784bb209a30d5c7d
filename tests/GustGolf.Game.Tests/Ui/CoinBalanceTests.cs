/*
 * Checks that the balance text follows the coins in the wallet on the menus, is hidden in play,
 * and counts up with a reward. Each test stores a starting balance before it builds the harness,
 * then changes coins through CoinManager or the reward screen and steps the game so that the text
 * can catch up. The wallet itself takes the whole reward at once; only the text lags.
 */
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

public sealed class CoinBalanceTests
{
    [Fact]
    public void The_start_and_game_over_screens_show_the_wallets_balance_as_it_changes_and_play_does_not()
    {
        var settings = Settings.InMemory();
        settings.SetInt(CoinManager.PPK_COINS, 120);
        var h = new MainHarness(seed: 2, settings);
        var balance = h.Host.Runtime.FindComponent<CoinCounter>()!.GetComponent<UiText>()!;
        Assert.True(balance.IsShown);
        Assert.Equal("120", balance.Text);

        CoinManager.Of(h.Runtime)!.AddCoins(35);
        h.Host.Step();
        Assert.Equal("155", balance.Text);

        h.Play();
        Assert.False(balance.IsShown);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.4f);
        Assert.True(balance.IsShown);
        // 155 less 55 leaves 100, taken while the game-over screen is already up.
        CoinManager.Of(h.Runtime)!.RemoveCoins(55);
        h.Host.Step();
        Assert.Equal("100", balance.Text);
    }

    [Fact]
    public void A_reward_is_in_the_wallet_at_once_while_the_balance_counts_up_with_its_animation()
    {
        var settings = Settings.InMemory();
        settings.SetInt(CoinManager.PPK_COINS, 100);
        var h = new MainHarness(seed: 2, settings);
        var balance = h.Host.Runtime.FindComponent<CoinCounter>()!.GetComponent<UiText>()!;
        var screen = h.Screens.rewardUI!.GetComponent<RewardUIController>()!;
        h.Runtime.Within(() => h.Screens.ShowRewardUI(40));
        h.Host.Step();
        // The wallet already holds 100 + 40 while the text has yet to start counting.
        Assert.Equal(140, CoinManager.Of(h.Runtime)!.Coins);
        Assert.Equal("100", balance.Text);

        // Counting, the balance climbs with the reward's own number.
        var seen = new List<int>();
        // Only changes are noted. With 12 on the reward's own number, the balance may read 111 or
        // 112.
        for (int i = 0; i < 60 * 6; i++)
        {
            h.Host.Step();
            int shown = int.Parse(balance.Text);
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            // The count moves within the frame, the balance at its next reading.
            if (screen.rewardText!.Text != "0" && screen.UncountedCoins > 0)
                Assert.InRange(shown, 100 + int.Parse(screen.rewardText.Text) - 1, 100 + int.Parse(screen.rewardText.Text));
        }
        // More than ten values rule out a jump, and a list equal to its sorted self never went
        // down.
        Assert.True(seen.Count > 10, string.Join(", ", seen));
        Assert.Equal(seen.Order(), seen);
        Assert.Equal("140", balance.Text);
    }

    [Fact]
    public void A_reward_closed_halfway_shows_its_whole_balance_at_once()
    {
        var settings = Settings.InMemory();
        settings.SetInt(CoinManager.PPK_COINS, 100);
        var h = new MainHarness(seed: 2, settings);
        var balance = h.Host.Runtime.FindComponent<CoinCounter>()!.GetComponent<UiText>()!;
        h.Runtime.Within(() => h.Screens.ShowRewardUI(40));
        h.Host.StepSeconds(2.4f);
        // Closed before the count is over, the text must reach 140 within one step.
        h.Screens.rewardUI!.SetActive(false);
        h.Host.Step();
        Assert.Equal("140", balance.Text);
    }
}
