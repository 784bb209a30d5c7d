using GustGolf.Engine.Maths;

namespace GustGolf.Game.Ads;

/// <summary>The six colours of the age (user-privacy) dialog the ad service shows at start.</summary>
public readonly record struct AgeDialogColors(
    Rgba TitleBackground,
    Rgba TitleText,
    Rgba ContentBackground,
    Rgba ContentText,
    Rgba ButtonBackground,
    Rgba ButtonText);
