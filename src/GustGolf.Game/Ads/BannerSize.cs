namespace GustGolf.Game.Ads;

/// <summary>Banner sizes the game asks for.</summary>
public enum BannerSize
{
    /// <summary>The full width of the screen, at a height the service picks for it.</summary>
    SmartBanner,
}
