namespace GustGolf.Game.Ads;

/// <summary>What the game needs of an ad service: start-up with its privacy dialog, banners, interstitials and rewarded videos.</summary>
/// <remarks>
/// Each listener slot holds one listener and setting it again replaces it, so initialising twice does not double
/// every callback.
/// </remarks>
public interface IAdService
{
    /// <summary>Put in front of every log line about this service.</summary>
    string LogTag { get; }

    /// <summary>The age the player gave in the privacy dialog; 0 until answered.</summary>
    int UserAge { get; }

    bool IsInterstitialReady { get; }
    bool IsRewardedVideoReady { get; }

    /// <summary>Called once when <see cref="Start"/> has ended, with the outcome and an error (empty text on success).</summary>
    void SetStartListener(Action<bool, AdError> onStartEnded);

    /// <summary>Takes effect at <see cref="Start"/>; set it first.</summary>
    void SetConfiguration(AdConfiguration configuration);

    void Start();

    IBannerView CreateBannerView(BannerSize size, BannerPosition position);

    /// <summary>Shows the service's own banner, which needs no view of the game's.</summary>
    void ShowBanner(BannerPosition position);

    void DismissBanner();

    void SetInterstitialListeners(Action onOpened, Action onClosed, Action<AdError> onError);

    void ShowInterstitial();

    void SetRewardedVideoListeners(Action onOpened, Action onClosed, Action onRewardReceived, Action<AdError> onError);

    void ShowRewardedVideo();
}
