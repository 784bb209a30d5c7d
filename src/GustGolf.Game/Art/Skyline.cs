using GustGolf.Engine.Maths;

namespace GustGolf.Game.Art;

/// <summary>
/// A row of buildings across a panel, with lit and dark windows. The first building is centred on the panel's edge
/// (see <see cref="BackdropFeatures"/>), so the row runs on unbroken whether the next panel is painted or turned;
/// the others fill the width between.
/// </summary>
internal static class Skyline
{
    private const float WindowWidth = 0.55f;
    private const float WindowHeight = 0.75f;
    private const float ColumnPitch = 1.25f;
    private const float RowPitch = 1.6f;

    public readonly record struct Look(Rgba Wall, Rgba Lit, Rgba Unlit, float LitShare, Rgba Beacon);

    /// <summary>
    /// Paints the row: building tops between <paramref name="low"/> and <paramref name="high"/> units, their walls
    /// down to <paramref name="foot"/>, below which nearer layers hide them.
    /// </summary>
    public static void Paint(PanelCanvas c, int seed, float foot, float low, float high, float minWidth, float maxWidth, Look look)
    {
        var buildings = Lay(seed, c.WidthUnits, low, high, minWidth, maxWidth);
        for (int i = 0; i < buildings.Count; i++)
        {
            var (x0, x1, top) = buildings[i];
            c.Box(x0, foot, x1, top, look.Wall);
            Roof(c, seed, i, x0, x1, top, look);
            Windows(c, seed, i, x0, x1, foot, top, look);
        }
    }

    private static List<(float X0, float X1, float Top)> Lay(int seed, float width, float low, float high, float minWidth,
        float maxWidth)
    {
        var row = new List<(float, float, float)>();
        float edgeHalf = ArtHash.Range(seed, 0, minWidth, maxWidth) * 0.5f;
        row.Add((-edgeHalf, edgeHalf, ArtHash.Range(seed, 1, low, high)));
        float x = edgeHalf + Gap(seed, 2), end = width - edgeHalf;
        for (int i = 1; x < end - minWidth; i++)
        {
            float w = ArtHash.Range(seed, 3 * i + 3, minWidth, maxWidth);
            // The last one stretches or shrinks to meet the edge building.
            if (end - (x + w) < minWidth) w = end - x;
            row.Add((x, x + w, ArtHash.Range(seed, 3 * i + 4, low, high)));
            x += w + Gap(seed, 3 * i + 5);
        }
        return row;
    }

    private static float Gap(int seed, int index) =>
        ArtHash.Unit(seed, index) < 0.4f ? 0f : ArtHash.Range(seed, index + 1000, 0.3f, 1.2f);

    private static void Roof(PanelCanvas c, int seed, int i, float x0, float x1, float top, Look look)
    {
        float mid = (x0 + x1) * 0.5f, roll = ArtHash.Unit(seed, 7000 + i);
        if (roll < 0.3f)
        {
            c.Box(mid - 0.08f, top, mid + 0.08f, top + 2.2f, look.Wall);
            c.Disc(mid, top + 2.3f, 0.16f, look.Beacon);
        }
        else if (roll < 0.55f)
        {
            float inset = (x1 - x0) * 0.22f;
            c.Box(x0 + inset, top, x1 - inset, top + 1.1f, look.Wall);
        }
    }

    private static void Windows(PanelCanvas c, int seed, int i, float x0, float x1, float foot, float top, Look look)
    {
        int columns = (int)((x1 - x0 - 0.6f) / ColumnPitch);
        int rows = (int)((top - foot - 1.5f) / RowPitch);
        if (columns < 1 || rows < 1) return;
        float left = (x0 + x1) * 0.5f - (columns - 1) * ColumnPitch * 0.5f;
        for (int col = 0; col < columns; col++)
            for (int row = 0; row < rows; row++)
            {
                bool lit = ArtHash.Unit(seed * 31 + i, col * 97 + row) < look.LitShare;
                float cx = left + col * ColumnPitch, cy = top - 1.1f - row * RowPitch;
                c.Box(cx - WindowWidth * 0.5f, cy - WindowHeight, cx + WindowWidth * 0.5f, cy, lit ? look.Lit : look.Unlit);
            }
    }
}
