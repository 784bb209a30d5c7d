using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Ads;

/// <summary>
/// The game's own ad service: house ads for Gust Golf drawn with the engine's UI, no network and no third party.
/// </summary>
/// <remarks>
/// Start succeeds at once. The age dialog appears on the first start of an install and until answered; the answer is
/// kept in the settings under <see cref="AgeKey"/>. An interstitial is ready <see cref="InterstitialDelay"/> real
/// seconds after start and after each showing (real time, so a paused game still gets one). There is no house video:
/// a rewarded video is never ready, and asking for one reports an error. Banners always span the screen width, so
/// the adaptive setting changes nothing here.
/// </remarks>
public sealed class LocalAdService : IAdService
{
    public const string AgeKey = "LOCAL_ADS_AGE";
    public const float InterstitialDelay = 1.5f;

    private readonly Runtime _runtime;
    private AdConfiguration _configuration = new(AdaptiveBanners: false, ShowAgeDialog: false, default);
    private Action<bool, AdError>? _onStartEnded;
    private Action? _onInterstitialOpened;
    private Action? _onInterstitialClosed;
    private Action<AdError>? _onInterstitialError;
    private Action<AdError>? _onRewardedError;
    private double _interstitialReadyAt = double.PositiveInfinity;
    private bool _started;

    /// <summary>Draws nothing until started or asked for an ad, so a discarded copy costs nothing.</summary>
    public LocalAdService(Runtime runtime) => _runtime = runtime;

    public string LogTag => "[LocalAds] ";

    public int UserAge => _runtime.Settings.GetInt(AgeKey, 0);

    public bool IsInterstitialReady => _started && Interstitial is not { IsShown: true } && Now >= _interstitialReadyAt;

    public bool IsRewardedVideoReady => false;

    /// <summary>The age dialog while it is up.</summary>
    public LocalAgeDialog? AgeDialog { get; private set; }

    /// <summary>The house interstitial, once first shown.</summary>
    public LocalInterstitial? Interstitial { get; private set; }

    /// <summary>The service's own banner, once first shown.</summary>
    public LocalBannerView? BuiltInBanner { get; private set; }

    private double Now => _runtime.Time.RealTimeSinceStartup;

    public void SetStartListener(Action<bool, AdError> onStartEnded) => _onStartEnded = onStartEnded;

    public void SetConfiguration(AdConfiguration configuration) => _configuration = configuration;

    public void Start()
    {
        if (_started) return;
        _started = true;
        _interstitialReadyAt = Now + InterstitialDelay;
        if (_configuration.ShowAgeDialog && !_runtime.Settings.HasKey(AgeKey))
            AgeDialog = LocalAgeDialog.Open(_runtime, _configuration.AgeDialogColors, OnAgeChosen);
        _onStartEnded?.Invoke(true, AdError.None);
    }

    public IBannerView CreateBannerView(BannerSize size, BannerPosition position) =>
        new LocalBannerView(_runtime, position, "LocalAds.Banner");

    public void ShowBanner(BannerPosition position)
    {
        if (BuiltInBanner?.Position != position)
        {
            BuiltInBanner?.Destroy();
            BuiltInBanner = new LocalBannerView(_runtime, position, "LocalAds.BuiltInBanner");
            BuiltInBanner.Load();
        }
        BuiltInBanner.Show();
    }

    public void DismissBanner() => BuiltInBanner?.Hide();

    public void SetInterstitialListeners(Action onOpened, Action onClosed, Action<AdError> onError)
    {
        _onInterstitialOpened = onOpened;
        _onInterstitialClosed = onClosed;
        _onInterstitialError = onError;
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady)
        {
            _onInterstitialError?.Invoke(new AdError("no interstitial is ready"));
            return;
        }
        Interstitial ??= LocalInterstitial.Open(_runtime, () => _onInterstitialClosed?.Invoke());
        Interstitial.Show();
        _interstitialReadyAt = Now + InterstitialDelay;
        _onInterstitialOpened?.Invoke();
    }

    /// <summary>Only the error listener is kept: without a house video nothing else can happen.</summary>
    public void SetRewardedVideoListeners(Action onOpened, Action onClosed, Action onRewardReceived, Action<AdError> onError) =>
        _onRewardedError = onError;

    public void ShowRewardedVideo() => _onRewardedError?.Invoke(new AdError("no rewarded video in the house ads"));

    private void OnAgeChosen(int age)
    {
        _runtime.Settings.SetInt(AgeKey, age);
        AgeDialog?.Close();
        AgeDialog = null;
    }
}
