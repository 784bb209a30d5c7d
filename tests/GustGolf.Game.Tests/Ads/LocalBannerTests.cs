/*
 * Checks the strip that LocalAdService draws as a banner, first through a controller and then on a
 * bare view. The controller may show it through a view object or through the service's built-in
 * banner, and both must look and behave alike, so one theory covers the two. The second test
 * covers the end of a view's life, when late calls must do nothing.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Ads;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Tests.Ads;

public sealed class LocalBannerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_controller_left_alone_shows_the_local_banner_as_a_top_strip_that_hides_and_outlives_scene_loads(bool viewApi)
    {
        // An install that answered the age dialog long ago, so it does not cover the strip.
        var settings = Settings.InMemory();
        settings.SetInt(LocalAdService.AgeKey, 18);
        var host = new HeadlessHost(settings: settings);
        host.Runtime.Scenes.Register("Empty", _ => { });
        // No service is assigned, so the controller has to supply its own by the end of the first
        // frame, and that must be the local one.
        var controller = host.Runtime.CreateObject("AdsController").AddComponent<AdsController>();
        controller.enableBannerApiV2 = viewApi;
        var gameUi = host.Runtime.CreateObject("GameUi").AddComponent<UiCanvas>();
        gameUi.SortOrder = 100;
        var playArea = gameUi.SceneObject.CreateChild("PlayArea").AddComponent<UiPanel>();
        playArea.Stretch();
        // The play area covers the same point and accepts hits, so the hit test below finds the
        // strip only if it lies above sort order 100.
        playArea.RaycastTarget = true;
        host.Step();
        var service = Assert.IsType<LocalAdService>(controller.Service);
        var view = Assert.IsType<LocalBannerView>(controller.bannerAdView);
        // The view exists in both modes after start-up but stays hidden until asked for.
        Assert.False(view.IsShown);

        controller.ShowBannerAds();
        var shown = viewApi ? view : service.BuiltInBanner!;
        Assert.True(shown.IsShown);
        Assert.Equal(new Rect(0f, 0f, UiSpace.Width, LocalBannerView.Height), shown.Strip!.ScreenRect);
        // Over the game's own UI, and a tap on it stays on it.
        Assert.Same(shown.Strip, UiEventSystem.Ensure(host.Runtime).HitTest(shown.Strip.ScreenRect.Center));
        // Only one strip at a time: the other kind stays hidden or was never made.
        Assert.False(viewApi ? service.BuiltInBanner is not null : view.IsShown);

        host.Runtime.Scenes.LoadNow("Empty");
        host.Step();
        Assert.True(shown.IsShown);
        controller.HideBannerAds();
        Assert.False(shown.IsShown);
    }

    [Fact]
    public void A_destroyed_view_removes_its_strip_and_ignores_later_calls()
    {
        var host = new HeadlessHost();
        var view = (LocalBannerView)new LocalAdService(host.Runtime).CreateBannerView(BannerSize.SmartBanner, BannerPosition.TopCenter);
        int loads = 0;
        view.Loaded += () => loads++;
        view.Load();
        view.Show();
        // Taken before Destroy, because Strip is null afterwards and the canvas could no longer be
        // reached.
        var canvas = view.Strip!.ParentElement!.SceneObject;

        view.Destroy();
        view.Load();
        view.Show();
        host.Step();

        Assert.True(canvas.IsDestroyed);
        Assert.Null(view.Strip);
        // Only the Load before Destroy raised the event; the later one stayed silent, even after a
        // frame.
        Assert.Equal(1, loads);
    }
}
