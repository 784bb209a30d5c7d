/*
 * Checks how the controller thins out interstitial requests. ShowInterstitial counts in adcount,
 * and the third request asks the service whether an ad is ready, then sets the count back to 0
 * whether or not one was shown. The count lives in the one controller a runtime keeps, so a
 * duplicate must not disturb it. Rewarded videos are not paced.
 */
using GustGolf.Game.Ads;

namespace GustGolf.Game.Tests.Ads;

public sealed class InterstitialPacingTests
{
    [Fact]
    public void Only_every_third_request_reaches_the_service_and_a_shown_ad_restarts_the_count()
    {
        var stage = new AdsStage(new FakeAdService { InterstitialReady = true });

        stage.Controller.ShowInterstitial();
        Assert.Equal(1, stage.Controller.adcount);
        stage.Controller.ShowInterstitial();
        Assert.Equal(2, stage.Controller.adcount);
        // The first two requests stop at the counter: they do not even ask whether an ad is ready.
        Assert.Equal(0, stage.Fake.CountOf("IsInterstitialReady"));
        Assert.Equal(0, stage.Fake.CountOf("ShowInterstitial"));

        stage.Controller.ShowInterstitial();
        Assert.Equal(1, stage.Fake.CountOf("ShowInterstitial"));
        Assert.Equal(0, stage.Controller.adcount);
    }

    [Fact]
    public void A_third_request_with_nothing_cached_is_logged_and_the_next_try_is_the_sixth()
    {
        var stage = new AdsStage();

        stage.RequestInterstitials(3);
        var notCached = AdsStage.Info("Interstitial ad has not been cached.");
        Assert.Single(stage.AdLines, notCached);
        Assert.Equal(0, stage.Controller.adcount);
        Assert.Equal(0, stage.Fake.CountOf("ShowInterstitial"));

        stage.Fake.InterstitialReady = true;
        // The miss set the count to 0, so requests four and five only bring it to 2, although an
        // ad is ready now. The sixth shows it.
        stage.RequestInterstitials(2);
        Assert.Equal(0, stage.Fake.CountOf("ShowInterstitial"));
        stage.Controller.ShowInterstitial();
        Assert.Equal(1, stage.Fake.CountOf("ShowInterstitial"));
        Assert.Single(stage.AdLines, notCached);
    }

    [Fact]
    public void A_second_controller_is_discarded_at_once_and_the_first_keeps_counting()
    {
        var stage = new AdsStage(new FakeAdService { InterstitialReady = true });
        stage.RequestInterstitials(2);

        var secondService = new FakeAdService { InterstitialReady = true };
        var copy = stage.AddController(secondService);
        // The copy is gone before any frame runs. The step that follows would let a surviving copy
        // start up, which would leave calls on secondService.
        Assert.True(copy.SceneObject.IsDestroyed);
        stage.Host.Step();

        Assert.Same(stage.Controller, AdsController.Of(stage.Host.Runtime));
        Assert.Empty(secondService.Calls);
        // Two requests before the copy and this one make three, so the ad shows only if the first
        // controller kept its count.
        AdsController.Of(stage.Host.Runtime)!.ShowInterstitial();
        Assert.Equal(1, stage.Fake.CountOf("ShowInterstitial"));
    }

    [Fact]
    public void Rewarded_video_is_shown_only_when_cached()
    {
        var stage = new AdsStage();

        stage.Controller.ShowRewardBasedVideo();
        Assert.Equal(AdsStage.Info("Reward video ad has not been cached."), stage.AdLines[^1]);
        Assert.Equal(0, stage.Fake.CountOf("ShowRewardedVideo"));

        stage.Fake.RewardedVideoReady = true;
        stage.Controller.ShowRewardBasedVideo();
        Assert.Equal(1, stage.Fake.CountOf("ShowRewardedVideo"));
    }
}
