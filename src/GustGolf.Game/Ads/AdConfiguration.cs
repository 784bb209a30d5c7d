namespace GustGolf.Game.Ads;

/// <summary>How the game wants the ad service set up, handed over before it starts.</summary>
/// <param name="AdaptiveBanners">Banners sized to the screen rather than a fixed slot.</param>
/// <param name="ShowAgeDialog">Ask the player's age group at start (once per install).</param>
/// <param name="AgeDialogColors">The colours that dialog is drawn in.</param>
public sealed record AdConfiguration(bool AdaptiveBanners, bool ShowAgeDialog, AgeDialogColors AgeDialogColors);
