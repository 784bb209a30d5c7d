/*
 * Checks which links the static Utilities calls hand to the device, and what the AppInfo component
 * contributes to them. Start builds a headless game holding one AppInfo; a test then calls
 * Utilities inside Runtime.Within, so that the static call acts on that game, and compares
 * Device.OpenedLinks, which keeps the links in call order.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Tests.Moxa;

public sealed class AppLinksTests
{
    private static (HeadlessHost, AppInfo) Start(PlatformKind platform = PlatformKind.Other)
    {
        var host = new HeadlessHost(settings: Settings.InMemory());
        // The platform is set before AppInfo is added, so nothing the component does on its first
        // frame can see another one.
        host.Device.Platform = platform;
        var info = host.Runtime.CreateObject("appInfo").AddComponent<AppInfo>();
        host.Step();
        return (host, info);
    }

    [Theory]
    [InlineData(PlatformKind.Other, new string[0])]
    [InlineData(PlatformKind.Android, new[] { "market://details?id=[YOUR_BUNDLE_ID]", "[YOUR_GOOGLEPLAY_PUBLISHER_NAME]" })]
    [InlineData(PlatformKind.IPhone, new[] { "itms-apps://itunes.apple.com/app/id[YOUR_APPSTORE_ID", "[YOUR_APPSTORE_PUBLISHER_LINK]" })]
    public void Store_links_follow_the_platform_and_a_desktop_has_none(PlatformKind platform, string[] opened)
    {
        // The first expected link comes from RateApp and the second from ShowMoreGames; on Other
        // both calls must add nothing to the list.
        var (host, _) = Start(platform);
        host.Runtime.Within(() =>
        {
            Utilities.RateApp();
            Utilities.ShowMoreGames();
        });
        Assert.Equal(opened, host.Device.OpenedLinks);
    }

    [Fact]
    public void Social_pages_open_with_their_ids_on_every_platform()
    {
        var (host, _) = Start();
        host.Runtime.Within(() =>
        {
            Utilities.OpenFacebookPage();
            Utilities.OpenTwitterPage();
        });
        Assert.Equal(["https://facebook.com/[YOUR_FACEBOOK_PAGE_ID]", "https://twitter.com/[YOUR_TWITTER_PAGE_NAME]"], host.Device.OpenedLinks);
    }

    [Fact]
    public void The_support_mail_names_the_game_and_its_version_in_an_escaped_subject()
    {
        var (host, info) = Start();
        info.SUPPORT_EMAIL = "help@gust.example";
        host.Device.AppVersion = "1.0";
        // The subject before escaping is "Gust Golf [1.0] Support": spaces become %20 and the
        // brackets %5b and %5d, in lower-case hex, which the exact comparison depends on.
        host.Runtime.Within(Utilities.ContactUs);
        Assert.Equal(["mailto:help@gust.example?subject=Gust%20Golf%20%5b1.0%5d%20Support&body="], host.Device.OpenedLinks);
        Assert.Equal("1.0", info.Version);
    }

    [Fact]
    public void A_second_copy_from_a_reloaded_scene_leaves_the_completed_links_alone()
    {
        var (host, info) = Start();
        var copy = host.Runtime.CreateObject("again").AddComponent<AppInfo>();
        // The duplicate is gone only after a frame has run, so this step must come before the
        // checks.
        host.Step();
        Assert.Same(info, AppInfo.Of(host.Runtime));
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Equal(
            ["itms-apps://itunes.apple.com/app/id[YOUR_APPSTORE_ID", "market://details?id=[YOUR_BUNDLE_ID]",
             "https://itunes.apple.com/app/id[YOUR_APPSTORE_ID", "https://play.google.com/store/apps/details?id=[YOUR_BUNDLE_ID]"],
            [info.APPSTORE_LINK, info.PLAYSTORE_LINK, info.APPSTORE_SHARE_LINK, info.PLAYSTORE_SHARE_LINK]);
    }
}
