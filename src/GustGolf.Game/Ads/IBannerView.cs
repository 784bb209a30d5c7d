namespace GustGolf.Game.Ads;

/// <summary>One banner the game created: it loads, then is shown or hidden until destroyed.</summary>
public interface IBannerView
{
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;

    /// <summary>The player tapped the banner and something opened over the game.</summary>
    event Action? Opened;

    event Action<AdError>? FailedToOpen;

    /// <summary>What the banner opened has closed again.</summary>
    event Action? Closed;

    void Load();
    void Show();
    void Hide();

    /// <summary>Removes the banner for good; later calls do nothing.</summary>
    void Destroy();
}
