/*
 * Checks which of two banner routes the controller takes: a view object created by the service, or
 * the banner built into the service. The fake service and each fake view keep separate call lists,
 * which shows the route of a call. The enableBannerApiV2 flag decides the route for show and hide
 * only, as the view is created and loaded either way.
 */
using GustGolf.Game.Ads;

namespace GustGolf.Game.Tests.Ads;

public sealed class BannerRoutingTests
{
    [Fact]
    public void A_successful_start_creates_and_loads_a_smart_banner_view_at_the_top()
    {
        var stage = new AdsStage();

        var view = Assert.Single(stage.Fake.BannerViews);
        Assert.Same(view, stage.Controller.bannerAdView);
        Assert.Equal((BannerSize.SmartBanner, BannerPosition.TopCenter), (view.Size, view.Position));
        Assert.Equal(["Load"], view.Calls);
    }

    [Fact]
    public void With_the_view_api_show_and_hide_act_on_the_view_only()
    {
        var stage = new AdsStage();
        var view = stage.Fake.BannerViews[0];

        stage.Controller.ShowBannerAds();
        stage.Controller.HideBannerAds();

        Assert.Equal(["Load", "Show", "Hide"], view.Calls);
        Assert.DoesNotContain(stage.Fake.Calls, c => c.StartsWith("ShowBanner") || c == "DismissBanner");
    }

    [Fact]
    public void Without_the_view_api_the_view_is_still_loaded_but_show_and_hide_use_the_built_in_banner()
    {
        var stage = new AdsStage(enableBannerApiV2: false);
        var view = Assert.Single(stage.Fake.BannerViews);

        stage.Controller.ShowBannerAds();
        stage.Controller.HideBannerAds();

        Assert.Equal(["Load"], view.Calls);
        // CreateBannerView also contains "Banner" but belongs to start-up, so it is filtered out
        // before the exact comparison.
        Assert.Equal(["ShowBanner TopCenter", "DismissBanner"], stage.Fake.Calls.Where(c => c.Contains("Banner") && c != "CreateBannerView"));
    }

    [Fact]
    public void Initialising_the_banner_again_destroys_the_old_view_first()
    {
        var stage = new AdsStage();
        var first = stage.Fake.BannerViews[0];

        stage.Controller.InitializeBannerAdsV2();

        Assert.Equal(["Load", "Destroy"], first.Calls);
        Assert.Same(stage.Fake.BannerViews[1], stage.Controller.bannerAdView);
        // Shown after the swap, so a controller still holding the old view would add "Show" to its
        // calls.
        stage.Controller.ShowBannerAds();
        Assert.DoesNotContain("Show", first.Calls);
    }
}
