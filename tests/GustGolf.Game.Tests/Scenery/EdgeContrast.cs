using GustGolf.Engine.Maths;

namespace GustGolf.Game.Tests.Scenery;

/// <summary>
/// How well a picture's outline stands out from a plain background: every pixel of the outline (an opaque pixel next
/// to a see-through one) must have, within a few pixels, an opaque pixel that stands out from the background. A dark
/// rim inside a light one passes on any background, as one of the two always stands out; the picture's own border
/// does not count as outline (a flag's pole goes on into the ground).
/// </summary>
internal static class EdgeContrast
{
    private const float Opaque = 0.9f;

    public readonly record struct Edge(double Ratio, int X, int Y);

    /// <summary>The outline pixel whose best neighbour within <paramref name="reach"/> pixels stands out least.</summary>
    public static Edge Worst(Func<int, int, Rgba> pixel, int width, int height, Rgba background, int reach)
    {
        var alpha = new float[width, height];
        var ratio = new double[width, height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = pixel(x, y);
                alpha[x, y] = p.A;
                ratio[x, y] = p.A >= Opaque ? Wcag.Contrast(Over(p, background), background) : 0;
            }
        bool SeeThrough(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && alpha[x, y] < Opaque;
        var worst = new Edge(double.MaxValue, -1, -1);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (alpha[x, y] < Opaque || !(SeeThrough(x - 1, y) || SeeThrough(x + 1, y) || SeeThrough(x, y - 1) || SeeThrough(x, y + 1))) continue;
                double best = 0;
                for (int dy = -reach; dy <= reach; dy++)
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (dx * dx + dy * dy <= reach * reach && nx >= 0 && ny >= 0 && nx < width && ny < height) best = Math.Max(best, ratio[nx, ny]);
                    }
                if (best < worst.Ratio) worst = new Edge(best, x, y);
            }
        return worst;
    }

    /// <summary>Straight-alpha colour <paramref name="top"/> over <paramref name="under"/>, alpha and all.</summary>
    public static Rgba Over(Rgba top, Rgba under)
    {
        float a = top.A + under.A * (1f - top.A);
        if (a <= 0f) return Rgba.Clear;
        float keep = under.A * (1f - top.A);
        return new Rgba((top.R * top.A + under.R * keep) / a, (top.G * top.A + under.G * keep) / a, (top.B * top.A + under.B * keep) / a, a);
    }
}
