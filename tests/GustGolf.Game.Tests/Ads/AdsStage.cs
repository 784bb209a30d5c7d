using GustGolf.Engine.Hosting;
using GustGolf.Game.Ads;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Tests.Ads;

/// <summary>A fresh process with an ads controller on a scripted service, past its first frame.</summary>
internal sealed class AdsStage
{
    public AdsStage(FakeAdService? fake = null, bool enableBannerApiV2 = true)
    {
        Host = new HeadlessHost();
        Fake = fake ?? new FakeAdService();
        Controller = AddController(Fake, enableBannerApiV2);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public FakeAdService Fake { get; }
    public AdsController Controller { get; }

    /// <summary>The log lines about ads, level prefix included.</summary>
    public IReadOnlyList<string> AdLines => Host.Log.Recent.Where(l => l.Contains(Fake.LogTag, StringComparison.Ordinal)).ToList();

    /// <summary>A controller as a scene would add it: the service set before its first frame.</summary>
    public AdsController AddController(IAdService service, bool enableBannerApiV2 = true)
    {
        var controller = Host.Runtime.CreateObject("AdsController").AddComponent<AdsController>();
        controller.Service = service;
        controller.enableBannerApiV2 = enableBannerApiV2;
        return controller;
    }

    public static string Info(string text) => "[info] [FakeAds] " + text;

    public static string Warn(string text) => "[warn] [FakeAds] " + text;

    /// <summary>Asks for an interstitial as game overs do, several times.</summary>
    public void RequestInterstitials(int times)
    {
        for (int i = 0; i < times; i++) Controller.ShowInterstitial();
    }
}
