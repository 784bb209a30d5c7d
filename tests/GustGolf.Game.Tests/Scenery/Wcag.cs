using GustGolf.Engine.Maths;

namespace GustGolf.Game.Tests.Scenery;

/// <summary>The WCAG 2 contrast ratio between two colours, from their relative luminance (sRGB, alpha ignored).</summary>
public static class Wcag
{
    public static double Contrast(Rgba a, Rgba b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Rgba c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
