/*
 * Names the colours that the screens share, so a change here reaches every element that uses the
 * name.
 */
using GustGolf.Engine.Maths;

namespace GustGolf.Game.Ui;

/// <summary>The screens' colours: warm buttons on soft cards, dark ink, one accent for rewards.</summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.FromHex("#2d3142");
    public static readonly Rgba Card = Rgba.FromHex("#fffaf0");
    public static readonly Rgba Pill = new(1f, 1f, 1f, 0.88f);
    public static readonly Rgba Primary = Rgba.FromHex("#ff8a3d");
    public static readonly Rgba Secondary = Rgba.FromHex("#2bb3a6");
    public static readonly Rgba Muted = Rgba.FromHex("#8d99ae");
    public static readonly Rgba Gold = Rgba.FromHex("#ffc83d");
    /// <summary>
    /// Like Pill and Shadow, this has an alpha below 1, so what lies behind it still shows through.
    /// </summary>
    public static readonly Rgba Backdrop = new(0.1f, 0.12f, 0.2f, 0.55f);
    public static readonly Rgba Shadow = new(0f, 0f, 0f, 0.22f);
}
