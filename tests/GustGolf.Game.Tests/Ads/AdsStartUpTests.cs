/*
 * Checks what the ads controller asks of its service during start-up. The AdsStage constructor
 * adds the controller and steps the host once, so the start-up calls are already recorded when a
 * test begins to assert. StartOutcome scripts the fake service's answer: success, failure or, when
 * null, no answer.
 */
using GustGolf.Engine.Maths;
using GustGolf.Game.Ads;

namespace GustGolf.Game.Tests.Ads;

public sealed class AdsStartUpTests
{
    [Fact]
    public void Start_up_wires_the_listener_and_hands_over_the_privacy_configuration_before_starting()
    {
        var stage = new AdsStage(new FakeAdService { StartOutcome = null });

        // The order is exact: a service may report as soon as it is started, so a listener set
        // after Start could miss the outcome.
        Assert.Equal(["SetStartListener", "SetConfiguration", "Start"], stage.Fake.Calls);
        var colors = new AgeDialogColors(
            TitleBackground: new Rgba(0, 1, 0, 1),
            TitleText: new Rgba(0, 0, 1, 1),
            ContentBackground: new Rgba(0, 0, 0, 1),
            ContentText: new Rgba(1, 1, 1, 1),
            ButtonBackground: new Rgba(1, 0, 0, 1),
            ButtonText: new Rgba(0, 1, 0, 1));
        Assert.Equal(new AdConfiguration(AdaptiveBanners: true, ShowAgeDialog: true, colors), stage.Fake.Configuration);
        // Nothing else happens until the service reports back.
        stage.Host.Step(5);
        Assert.Empty(stage.Fake.BannerViews);
        Assert.Empty(stage.AdLines);
    }

    [Theory]
    [InlineData(true, "", "[info] [FakeAds] OnSdkInitializedEvent, success:True, error: ")]
    [InlineData(false, "no consent store", "[info] [FakeAds] OnSdkInitializedEvent, success:False, error: no consent store")]
    public void Start_outcome_is_logged_with_the_error_text_and_the_players_age(bool success, string error, string firstLine)
    {
        var stage = new AdsStage(new FakeAdService { StartOutcome = (success, new AdError(error)), Age = 16 });

        // Only the first two lines are compared, which leaves a start free to log more after them.
        Assert.Equal([firstLine, "[info] [FakeAds] OnSdkInitializedEvent, age:16"], stage.AdLines.Take(2));
    }

    [Fact]
    public void After_a_failed_start_there_is_no_banner_and_no_retry_but_interstitials_are_still_paced()
    {
        var stage = new AdsStage(new FakeAdService { StartOutcome = (false, new AdError("no consent store")) });
        stage.Host.Step(120);

        Assert.Null(stage.Controller.bannerAdView);
        Assert.Empty(stage.Fake.BannerViews);
        Assert.Equal(1, stage.Fake.CountOf("Start"));
        Assert.DoesNotContain("SetInterstitialListeners", stage.Fake.Calls);

        int before = stage.Fake.Calls.Count;
        // With no view to act on, neither call may reach the service, so the call count must not
        // move.
        stage.Controller.ShowBannerAds();
        stage.Controller.HideBannerAds();
        Assert.Equal(before, stage.Fake.Calls.Count);

        stage.RequestInterstitials(3);
        // Three requests make one readiness query, and the count returns to 0 although nothing was
        // shown.
        Assert.Equal(1, stage.Fake.CountOf("IsInterstitialReady"));
        Assert.Equal(0, stage.Controller.adcount);
        Assert.Equal(AdsStage.Info("Interstitial ad has not been cached."), stage.AdLines[^1]);
    }
}
