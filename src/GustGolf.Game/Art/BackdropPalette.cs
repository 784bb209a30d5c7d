using GustGolf.Engine.Maths;

namespace GustGolf.Game.Art;

/// <summary>
/// The colours of one background picture: its far, middle and near layers, the foot the near layer fades into (the
/// colour of the panel's bottom sprite, so the two meet without a seam), the light on the crests, and two accents
/// for what stands on the layers (trees, windows, snow, stars).
/// </summary>
public readonly record struct BackdropPalette(Rgba Far, Rgba Mid, Rgba Near, Rgba Foot, Rgba Rim, Rgba Accent, Rgba Accent2);
