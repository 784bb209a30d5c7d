/*
 * Implements IBannerView by writing Load, Show, Hide and Destroy to Calls in order, while the
 * Raise methods let a test fire the events that those calls leave silent.
 */
using GustGolf.Game.Ads;

namespace GustGolf.Game.Tests.Ads;

/// <summary>A banner view that records its calls and loads at once, as the local one does.</summary>
internal sealed class FakeBannerView(BannerSize size, BannerPosition position) : IBannerView
{
    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opened;
    public event Action<AdError>? FailedToOpen;
    public event Action? Closed;

    public BannerSize Size { get; } = size;
    public BannerPosition Position { get; } = position;
    public List<string> Calls { get; } = [];

    public void Load()
    {
        Calls.Add("Load");
        // Raised before Load returns, so a handler has to be attached beforehand to hear it.
        Loaded?.Invoke();
    }

    public void Show() => Calls.Add("Show");
    public void Hide() => Calls.Add("Hide");
    /// <summary>
    /// Calls made after this are still recorded, which exposes use of a destroyed view.
    /// </summary>
    public void Destroy() => Calls.Add("Destroy");

    public void RaiseFailedToLoad(AdError error) => FailedToLoad?.Invoke(error);
    public void RaiseOpened() => Opened?.Invoke();
    public void RaiseFailedToOpen(AdError error) => FailedToOpen?.Invoke(error);
    public void RaiseClosed() => Closed?.Invoke();
}
