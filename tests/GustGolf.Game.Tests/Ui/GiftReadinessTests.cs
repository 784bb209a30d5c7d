/*
 * Sets the device's local clock by hand and checks how the gift button shows the wait for the next
 * gift. The first two tests run a full MainHarness: they move LocalNow, step a frame so the
 * readiness component catches up, and read the badge, the countdown and the note. The last one
 * calls GiftReadiness.TimeLeft directly for the wording of a span.
 */
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The gift button says whether the gift is ready, and a press too early says when it will be.</summary>
public sealed class GiftReadinessTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Local);

    private static GiftReadiness Readiness(MainHarness h) => h.Host.Runtime.FindComponent<GiftReadiness>()!;

    [Fact]
    public void A_ready_gift_wears_its_badge_and_once_taken_the_button_counts_down_to_the_next()
    {
        var h = new MainHarness(seed: 2);
        h.Host.Device.LocalNow = Noon;
        h.Host.Step();
        var readiness = Readiness(h);
        Assert.True(readiness.readyBadge!.ActiveInHierarchy);
        Assert.False(readiness.countdownTag!.ActiveInHierarchy);

        h.TapUi(h.Host.Runtime.Objects.First(o => o.Name == "RewardButton"));
        h.Host.StepSeconds(6f);
        h.Screens.HideRewardUI();
        h.Host.StepSeconds(1f);
        Assert.False(readiness.readyBadge.ActiveInHierarchy);
        Assert.True(readiness.countdownTag.ActiveInHierarchy);
        Assert.Equal("6h 00m", readiness.countdown!.Text);

        // The next gift falls six hours after noon, so 5:58:30 leaves about 90 seconds, which
        // rounds up to two minutes.
        h.Host.Device.LocalNow = Noon.AddHours(5).AddMinutes(58).AddSeconds(30);
        h.Host.Step();
        Assert.Equal("2m", readiness.countdown.Text);
        h.Host.Device.LocalNow = Noon.AddHours(6).AddSeconds(1);
        h.Host.Step();
        Assert.True(readiness.readyBadge.ActiveInHierarchy);
        Assert.False(readiness.countdownTag.ActiveInHierarchy);
    }

    [Fact]
    public void A_press_before_the_gift_is_ready_says_when_it_will_be_and_gives_nothing()
    {
        var h = new MainHarness(seed: 2);
        h.Host.Device.LocalNow = Noon;
        // Stores a due time ahead of the clock, so the press below comes 42 minutes early. The
        // balance is read before the press for the comparison at the end.
        DailyRewardController.Of(h.Runtime)!.StoreNextRewardTime(Noon.AddMinutes(42));
        int coins = CoinManager.Of(h.Runtime)!.Coins;
        h.Host.Step();
        h.TapUi(h.Host.Runtime.Objects.First(o => o.Name == "RewardButton"));
        h.Host.StepSeconds(0.3f);
        Assert.False(h.Screens.rewardUI!.ActiveSelf);
        var note = h.Screens.note!;
        Assert.Equal("Next gift in 42m", note.text!.Text);
        Assert.True(note.text.EffectiveAlpha > 0.9f);
        h.Host.StepSeconds(3f);
        Assert.True(note.text.EffectiveAlpha < 0.01f);
        Assert.Equal(coins, CoinManager.Of(h.Runtime)!.Coins);
    }

    /// <summary>
    /// Under a minute the seconds are rounded up, so 0.2 gives "1s". From a minute on, whole
    /// minutes are: 61 seconds is "2m", 3599 carries over into "1h 00m", and 7441 seconds (2:04:01)
    /// shows "2h 05m".
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(0.2, "1s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m")]
    [InlineData(61, "2m")]
    [InlineData(3599, "1h 00m")]
    [InlineData(3600, "1h 00m")]
    [InlineData(6 * 3600 - 30, "6h 00m")]
    [InlineData(2 * 3600 + 4 * 60 + 1, "2h 05m")]
    public void The_time_left_is_rounded_up(double seconds, string shown)
    {
        Assert.Equal(shown, GiftReadiness.TimeLeft(TimeSpan.FromSeconds(seconds)));
    }
}
