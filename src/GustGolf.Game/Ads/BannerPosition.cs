namespace GustGolf.Game.Ads;

/// <summary>Where a banner sits: an edge of the screen, centred horizontally.</summary>
public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
