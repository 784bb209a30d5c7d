using System.Globalization;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Ads;

/// <summary>
/// Starts the ad service once per process, wires its banner, interstitial and rewarded-video callbacks to the log,
/// and paces interstitials to one in every <see cref="InterstitialEvery"/> requests.
/// </summary>
/// <remarks>
/// The scene sets <see cref="Service"/> right after adding the controller; left alone it is the game's own
/// <see cref="LocalAdService"/>. A controller brought by a reloaded scene is discarded at once.
/// </remarks>
public sealed class AdsController : PersistentSingleton<AdsController>
{
    /// <summary>Requests per interstitial really shown, so a quick run of game overs is not an ad every time.</summary>
    public const int InterstitialEvery = 3;

    /// <summary>Banners through a view the game creates; off, the service's own banner is used.</summary>
    public bool enableBannerApiV2 = true;

    /// <summary>Interstitial requests since the last one that reached the service; not stored.</summary>
    public int adcount { get; private set; }

    public IBannerView? bannerAdView { get; private set; }

    private IAdService? _service;

    /// <summary>The ad service; the local one unless the scene gives another before the first frame.</summary>
    public IAdService Service
    {
        get => _service ??= new LocalAdService(Runtime);
        set => _service = value;
    }

    /// <summary>The privacy dialog's colours: loud on purpose, so a dialog that ignores them is easy to spot.</summary>
    public static AgeDialogColors PrivacyDialogColors => new(
        TitleBackground: new Rgba(0, 1, 0, 1),
        TitleText: new Rgba(0, 0, 1, 1),
        ContentBackground: new Rgba(0, 0, 0, 1),
        ContentText: new Rgba(1, 1, 1, 1),
        ButtonBackground: new Rgba(1, 0, 0, 1),
        ButtonText: new Rgba(0, 1, 0, 1));

    protected override void Start()
    {
        Service.SetStartListener(OnSdkInitialized);
        var colors = PrivacyDialogColors;
        Service.SetConfiguration(new AdConfiguration(AdaptiveBanners: true, ShowAgeDialog: true, colors));
        Service.Start();
    }

    public void InitializeBannerAdsV2()
    {
        bannerAdView?.Destroy();
        bannerAdView = null;
        var view = Service.CreateBannerView(BannerSize.SmartBanner, BannerPosition.TopCenter);
        bannerAdView = view;
        view.Loaded += () => Info("BannerV2 ad loaded");
        view.FailedToLoad += error => Warn("BannerV2 ad failed to load with error code: " + error);
        view.Opened += () => Info("BannerV2 ad opened");
        // Same words as a load failure: log searches for banner failures find both.
        view.FailedToOpen += error => Warn("BannerV2 ad failed to load with error code: " + error);
        view.Closed += () => Info("BannerV2 ad closed");
        view.Load();
    }

    public void InitializeInterstitialAds() => Service.SetInterstitialListeners(
        onOpened: () => Info("Interstitial ad opened"),
        onClosed: () => Info("Interstitial ad closed"),
        onError: error => Warn("Interstitial ad error - " + error));

    /// <summary>Rewards are only logged: nothing in the game is granted by a video yet.</summary>
    public void InitializeRewardedAds() => Service.SetRewardedVideoListeners(
        onOpened: () => Info("Rewarded ad opened"),
        onClosed: () => Info("Rewarded ad closed"),
        onRewardReceived: () => Info("Rewarded ad received reward"),
        onError: error => Warn("Rewarded ad error - " + error));

    /// <summary>Counts a request; every third one shows an interstitial if one is cached.</summary>
    public void ShowInterstitial()
    {
        adcount += 1;
        if (adcount < InterstitialEvery) return;
        if (Service.IsInterstitialReady) Service.ShowInterstitial();
        else Info("Interstitial ad has not been cached.");
        adcount = 0;
    }

    public void ShowRewardBasedVideo()
    {
        if (Service.IsRewardedVideoReady) Service.ShowRewardedVideo();
        else Info("Reward video ad has not been cached.");
    }

    public void ShowBannerAds()
    {
        if (enableBannerApiV2) ShowBannerAdsV2();
        else ShowBannerAdsV1();
    }

    public void HideBannerAds()
    {
        if (enableBannerApiV2) HideBannerAdsV2();
        else HideBannerAdsV1();
    }

    public void ShowBannerAdsV2() => bannerAdView?.Show();

    public void HideBannerAdsV2() => bannerAdView?.Hide();

    private void ShowBannerAdsV1() => Service.ShowBanner(BannerPosition.TopCenter);

    private void HideBannerAdsV1() => Service.DismissBanner();

    /// <summary>No retry on failure: the game runs without ads until the next launch.</summary>
    private void OnSdkInitialized(bool success, AdError error)
    {
        Info("OnSdkInitializedEvent, success:" + success + ", error: " + error);
        Info("OnSdkInitializedEvent, age:" + Service.UserAge.ToString(CultureInfo.InvariantCulture));
        if (!success) return;
        InitializeBannerAdsV2();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    private void Info(string message) => Runtime.Log.Info(Service.LogTag + message);

    private void Warn(string message) => Runtime.Log.Warning(Service.LogTag + message);
}
