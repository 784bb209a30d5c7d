using GustGolf.Engine.Maths;

namespace GustGolf.Game.Art;

/// <summary>How the background layers are coloured: a lit rim along the crest, the body, and a soft darkening below.</summary>
internal static class LayerShading
{
    /// <summary>
    /// A lit rim along the crest over a body that darkens towards <paramref name="deep"/> with height, from
    /// <paramref name="highY"/> down to <paramref name="lowY"/>: shading by height, not by depth below the crest,
    /// leaves no streaks under sharp peaks.
    /// </summary>
    public static Func<float, float, float, Rgba> Banded(Rgba body, Rgba rim, float rimWidth, Rgba deep, float lowY, float highY) =>
        (_, y, depth) =>
        {
            float t = Math.Clamp((y - lowY) / (highY - lowY), 0f, 1f);
            var c = Rgba.Lerp(deep, body, t * t * (3f - 2f * t));
            return depth < rimWidth ? Rgba.Lerp(rim, c, depth / rimWidth) : c;
        };

    /// <summary>
    /// The nearest layer: a lit rim over one body colour, reaching exactly <paramref name="foot"/> a little above the
    /// picture's bottom, where the bottom sprite (tinted with the same colour) takes over.
    /// </summary>
    public static Func<float, float, float, Rgba> Footed(Rgba body, Rgba rim, float rimWidth, Rgba foot, float footTop,
        float blend) =>
        (_, y, depth) =>
        {
            if (y <= footTop) return foot;
            var c = depth < rimWidth ? Rgba.Lerp(rim, body, depth / rimWidth) : body;
            return y >= footTop + blend ? c : Rgba.Lerp(foot, c, (y - footTop) / blend);
        };

    /// <summary>
    /// Near the crest, gentle slopes take the light colour and steep faces the shaded one; deeper down both settle
    /// into the shaded colour, so a layer reads as lit from above. It depends on how steep a face is, not which way
    /// it faces, so a panel turned half a turn is lit like its neighbours. The slope is read from the height line.
    /// </summary>
    public static Func<float, float, float, Rgba> Sloped(Func<float, float> top, Rgba steep, Rgba gentle, float steepness,
        Rgba rim, float rimWidth, float litDepth)
    {
        float lastX = float.NaN, light = 0f;
        return (x, _, depth) =>
        {
            if (x != lastX)
            {
                light = Math.Clamp(1f - Steepness(top, x) / steepness, 0f, 1f);
                lastX = x;
            }
            var body = Rgba.Lerp(steep, gentle, light * Math.Clamp(1f - depth / litDepth, 0f, 1f));
            return depth < rimWidth ? Rgba.Lerp(rim, body, depth / rimWidth) : body;
        };
    }

    /// <summary>The steeper of the two sides: a sharp crest is steep on both, though its average slope is nil.</summary>
    private static float Steepness(Func<float, float> top, float x)
    {
        const float step = 0.2f;
        float here = top(x);
        return MathF.Max(MathF.Abs(top(x + step) - here), MathF.Abs(here - top(x - step))) / step;
    }
}
