using GustGolf.Engine.Maths;

namespace GustGolf.Game.Widgets;

/// <summary>The screens' colours: warm buttons on soft cards, dark ink, one accent for rewards.</summary>
/// <remarks>
/// Chosen for contrast: ink on a card or pill is 4.5:1 or more, and white labels and icons are 3:1 or more on every
/// button colour (the labels are all large text). White text that stands on the scenery itself wears an
/// <see cref="Outline"/>, as the sky behind it may be anything from night to noon.
/// </remarks>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.FromHex("#2d3142");

    /// <summary>Quieter ink for the small captions over the numbers ("BEST", "STROKES").</summary>
    public static readonly Rgba SoftInk = Rgba.FromHex("#4f566b");

    /// <summary>The rim of white text on the scenery.</summary>
    public static readonly Rgba Outline = Rgba.FromHex("#1f2333");

    public static readonly Rgba Card = Rgba.FromHex("#fffaf0");
    public static readonly Rgba Pill = new(1f, 1f, 1f, 0.92f);
    public static readonly Rgba Primary = Rgba.FromHex("#ea5a14");
    public static readonly Rgba Secondary = Rgba.FromHex("#16877c");
    public static readonly Rgba Muted = Rgba.FromHex("#687590");
    public static readonly Rgba Gold = Rgba.FromHex("#ffc83d");
    /// <summary>The run card's chips: ink reads on both at well over 4.5:1.</summary>
    public static readonly Rgba ChipGood = Rgba.FromHex("#bfe6df");
    public static readonly Rgba ChipPlain = Rgba.FromHex("#e4e1dc");

    /// <summary>A slider's track: the part not yet filled.</summary>
    public static readonly Rgba Track = Rgba.FromHex("#d9d4c7");

    /// <summary>The focus ring on the cards.</summary>
    public static readonly Rgba RingOnCard = Ink;

    /// <summary>The focus ring over the scenery and the dimmed backdrops, with its dark edge for bright skies.</summary>
    public static readonly Rgba RingOnScenery = Gold;

    public static readonly Rgba RingEdgeOnScenery = Outline;

    public static readonly Rgba Backdrop = new(0.1f, 0.12f, 0.2f, 0.55f);
    public static readonly Rgba Shadow = new(0f, 0f, 0f, 0.22f);
}
