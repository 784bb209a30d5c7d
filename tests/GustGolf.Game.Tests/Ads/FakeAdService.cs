/*
 * Plays the ad service in tests by writing requests into one ordered Calls list and keeping the
 * listeners, configuration and banner views that pass through it. A test sets readiness and
 * StartOutcome first, lets the controller run, then reads Calls or invokes a stored listener to
 * act as the service. Showing an ad only records the call: no opened, closed or error listener
 * fires until a test invokes it.
 */
using GustGolf.Game.Ads;

namespace GustGolf.Game.Tests.Ads;

/// <summary>A scripted ad service: records what the game asks of it, with readiness and the start outcome set by the test.</summary>
internal sealed class FakeAdService : IAdService
{
    /// <summary>
    /// Null until SetStartListener runs; a later call replaces it, so one listener is held at a
    /// time.
    /// </summary>
    private Action<bool, AdError>? _onStartEnded;

    public string LogTag => "[FakeAds] ";

    /// <summary>What <see cref="Start"/> reports at once; null leaves the start pending until <see cref="EndStart"/>.</summary>
    public (bool Success, AdError Error)? StartOutcome { get; set; } = (true, AdError.None);

    /// <summary>
    /// Setting this leaves no entry in Calls, so a test can change readiness without disturbing its
    /// counts; IsInterstitialReady is the recorded way to read it.
    /// </summary>
    public bool InterstitialReady { get; set; }
    public bool RewardedVideoReady { get; set; }
    public int Age { get; set; }

    /// <summary>Every call in order, readiness checks included.</summary>
    public List<string> Calls { get; } = [];

    public AdConfiguration? Configuration { get; private set; }
    public List<FakeBannerView> BannerViews { get; } = [];

    public Action? InterstitialOpened { get; private set; }
    public Action? InterstitialClosed { get; private set; }
    public Action<AdError>? InterstitialError { get; private set; }
    public Action? RewardedOpened { get; private set; }
    public Action? RewardedClosed { get; private set; }
    public Action? RewardReceived { get; private set; }
    public Action<AdError>? RewardedError { get; private set; }

    public int UserAge => Age;

    public bool IsInterstitialReady
    {
        get
        {
            // Recording the read lets a test prove that the controller did not even ask.
            Calls.Add("IsInterstitialReady");
            return InterstitialReady;
        }
    }

    public bool IsRewardedVideoReady
    {
        get
        {
            Calls.Add("IsRewardedVideoReady");
            return RewardedVideoReady;
        }
    }

    /// <summary>
    /// Compares the whole entry, so a banner show has to be counted as "ShowBanner TopCenter",
    /// position included.
    /// </summary>
    public int CountOf(string call) => Calls.Count(c => c == call);

    public void SetStartListener(Action<bool, AdError> onStartEnded)
    {
        Calls.Add("SetStartListener");
        _onStartEnded = onStartEnded;
    }

    public void SetConfiguration(AdConfiguration configuration)
    {
        Calls.Add("SetConfiguration");
        Configuration = configuration;
    }

    public void Start()
    {
        Calls.Add("Start");
        // The pattern does not match null, so a pending start reports nothing here; otherwise the
        // listener runs before Start returns.
        if (StartOutcome is var (success, error)) EndStart(success, error);
    }

    /// <summary>
    /// Without a listener the outcome is dropped, so SetStartListener must come before Start.
    /// </summary>
    public void EndStart(bool success, AdError error) => _onStartEnded?.Invoke(success, error);

    public IBannerView CreateBannerView(BannerSize size, BannerPosition position)
    {
        Calls.Add("CreateBannerView");
        var view = new FakeBannerView(size, position);
        BannerViews.Add(view);
        return view;
    }

    public void ShowBanner(BannerPosition position) => Calls.Add("ShowBanner " + position);

    public void DismissBanner() => Calls.Add("DismissBanner");

    public void SetInterstitialListeners(Action onOpened, Action onClosed, Action<AdError> onError)
    {
        Calls.Add("SetInterstitialListeners");
        (InterstitialOpened, InterstitialClosed, InterstitialError) = (onOpened, onClosed, onError);
    }

    public void ShowInterstitial() => Calls.Add("ShowInterstitial");

    public void SetRewardedVideoListeners(Action onOpened, Action onClosed, Action onRewardReceived, Action<AdError> onError)
    {
        Calls.Add("SetRewardedVideoListeners");
        (RewardedOpened, RewardedClosed, RewardReceived, RewardedError) = (onOpened, onClosed, onRewardReceived, onError);
    }

    public void ShowRewardedVideo() => Calls.Add("ShowRewardedVideo");
}
