/*
 * Checks that each ad callback writes exactly one log line with the right level, service tag and
 * text. Every row pairs a Callback value with its line; Raise turns that value into a call on the
 * fake ad service, and the test compares only the lines added after that call.
 */
using GustGolf.Game.Ads;

namespace GustGolf.Game.Tests.Ads;

public sealed class AdCallbackLogTests
{
    /// <summary>
    /// Attribute arguments must be constants, so rows name a callback by enum value instead of
    /// passing a delegate. The enum is public because a public test method takes it as a parameter.
    /// A new callback needs a member here, a case in Raise and a row.
    /// </summary>
    public enum Callback
    {
        BannerLoaded,
        BannerFailedToLoad,
        BannerOpened,
        BannerFailedToOpen,
        BannerClosed,
        InterstitialOpened,
        InterstitialClosed,
        InterstitialError,
        RewardedOpened,
        RewardedClosed,
        RewardReceived,
        RewardedError,
    }

    /// <summary>
    /// The four failure callbacks are expected as warnings carrying the error text, and the others
    /// as info. A banner that fails to open shares its wording with one that fails to load.
    /// </summary>
    [Theory]
    [InlineData(Callback.BannerLoaded, "[info] [FakeAds] BannerV2 ad loaded")]
    [InlineData(Callback.BannerFailedToLoad, "[warn] [FakeAds] BannerV2 ad failed to load with error code: no fill")]
    [InlineData(Callback.BannerOpened, "[info] [FakeAds] BannerV2 ad opened")]
    [InlineData(Callback.BannerFailedToOpen, "[warn] [FakeAds] BannerV2 ad failed to load with error code: no fill")]
    [InlineData(Callback.BannerClosed, "[info] [FakeAds] BannerV2 ad closed")]
    [InlineData(Callback.InterstitialOpened, "[info] [FakeAds] Interstitial ad opened")]
    [InlineData(Callback.InterstitialClosed, "[info] [FakeAds] Interstitial ad closed")]
    [InlineData(Callback.InterstitialError, "[warn] [FakeAds] Interstitial ad error - no fill")]
    [InlineData(Callback.RewardedOpened, "[info] [FakeAds] Rewarded ad opened")]
    [InlineData(Callback.RewardedClosed, "[info] [FakeAds] Rewarded ad closed")]
    [InlineData(Callback.RewardReceived, "[info] [FakeAds] Rewarded ad received reward")]
    [InlineData(Callback.RewardedError, "[warn] [FakeAds] Rewarded ad error - no fill")]
    public void Each_callback_writes_its_line_behind_the_service_tag(Callback callback, string line)
    {
        var stage = new AdsStage();

        // Lines written while the stage was set up are skipped by count. The comparison is with a
        // whole list, so a missing line fails as surely as an extra one, as does a Callback value
        // that Raise has no case for.
        int before = stage.AdLines.Count;
        Raise(stage.Fake, callback, new AdError("no fill"));

        Assert.Equal([line], stage.AdLines.Skip(before));
    }

    private static void Raise(FakeAdService fake, Callback callback, AdError error)
    {
        // The stage must already have created a banner view; this is read before the switch, so
        // without one even the interstitial and rewarded rows would throw.
        var view = fake.BannerViews[0];
        switch (callback)
        {
            // The loaded callback has no raise method of its own here; it comes from asking the
            // fake view to load.
            case Callback.BannerLoaded: view.Load(); break;
            case Callback.BannerFailedToLoad: view.RaiseFailedToLoad(error); break;
            case Callback.BannerOpened: view.RaiseOpened(); break;
            case Callback.BannerFailedToOpen: view.RaiseFailedToOpen(error); break;
            case Callback.BannerClosed: view.RaiseClosed(); break;
            // The exclamation mark only quiets the null warning. If nothing had subscribed, the
            // call would throw and fail the test.
            case Callback.InterstitialOpened: fake.InterstitialOpened!(); break;
            case Callback.InterstitialClosed: fake.InterstitialClosed!(); break;
            case Callback.InterstitialError: fake.InterstitialError!(error); break;
            case Callback.RewardedOpened: fake.RewardedOpened!(); break;
            case Callback.RewardedClosed: fake.RewardedClosed!(); break;
            case Callback.RewardReceived: fake.RewardReceived!(); break;
            case Callback.RewardedError: fake.RewardedError!(error); break;
        }
    }
}
