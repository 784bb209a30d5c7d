using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>The window closed while the gift box is still shaking: what is on disk is what the next start finds.</summary>
public sealed class ClosedMidRewardTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_game_closed_during_the_reward_animation_keeps_both_the_coins_and_the_wait(float secondsIn)
    {
        using var folder = new TempFolder();
        var h = new MainHarness(seed: 4, settings: Settings.Open(folder.Path, Log.Quiet()));
        h.TapUi(h.Screens.menuButtons!.Transform.Find("RewardButton")!.SceneObject);
        var panel = h.Screens.rewardUI!.GetComponent<RewardUIController>()!;
        h.Host.StepSeconds(secondsIn);
        Assert.True(panel.isRewarding);
        int coins = CoinManager.Of(h.Runtime)!.Coins;

        // No further frame, no flush: the process is gone.
        var next = Settings.Open(folder.Path, Log.Quiet());

        Assert.InRange(coins, 20, 50);
        Assert.Equal(coins, next.GetInt(CoinManager.PPK_COINS));
        Assert.True(next.HasKey(DailyRewardController.NextRewardTimePPK));
    }
}
