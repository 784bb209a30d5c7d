using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Art;

/// <summary>
/// Paints a background panel in world units (x from the left edge, y up from the bottom). Every shape wraps around
/// the left and right edges, so whatever crosses one edge comes back in at the other and panels laid side by side
/// join. Edges are anti-aliased by coverage; paint goes over what is there.
/// </summary>
internal sealed class PanelCanvas
{
    public PanelCanvas(string name, int pixelWidth, float widthUnits, float heightUnits)
    {
        PixelsPerUnit = pixelWidth / widthUnits;
        WidthUnits = widthUnits;
        HeightUnits = heightUnits;
        Image = new Image(name, pixelWidth, (int)MathF.Round(heightUnits * PixelsPerUnit));
    }

    public Image Image { get; }
    public float PixelsPerUnit { get; }
    public float WidthUnits { get; }
    public float HeightUnits { get; }

    /// <summary>
    /// Fills everything below a height line, down to <paramref name="floor"/> when given: a line that a nearer layer
    /// will paint over anyway, so the hidden part is not painted twice. The colour is asked per pixel with its x, its
    /// y and how far below the line it lies, all in units, so a layer can shade its rim, its foot or its slopes.
    /// </summary>
    public void FillBelow(Func<float, float> top, Func<float, float, float, Rgba> colour, Func<float, float>? floor = null)
    {
        for (int px = 0; px < Image.Width; px++)
        {
            float x = (px + 0.5f) / PixelsPerUnit;
            float topPx = top(x) * PixelsPerUnit;
            int rows = Math.Min(Image.Height, (int)MathF.Ceiling(topPx));
            int first = floor is null ? 0 : Math.Clamp((int)(floor(x) * PixelsPerUnit) - 1, 0, rows);
            for (int py = first; py < rows; py++)
            {
                float y = (py + 0.5f) / PixelsPerUnit;
                float coverage = MathF.Min(topPx - py, 1f);
                Blend(px, py, colour(x, y, (topPx - py - 0.5f) / PixelsPerUnit), coverage);
            }
        }
    }

    /// <summary>Fills a shape given by its signed distance in units (negative inside) within a box around it.</summary>
    public void Fill(float x0, float y0, float x1, float y1, Func<float, float, float> distance, Rgba colour)
    {
        int left = (int)MathF.Floor(x0 * PixelsPerUnit) - 1, right = (int)MathF.Ceiling(x1 * PixelsPerUnit) + 1;
        int bottom = Math.Max(0, (int)MathF.Floor(y0 * PixelsPerUnit) - 1);
        int top = Math.Min(Image.Height - 1, (int)MathF.Ceiling(y1 * PixelsPerUnit) + 1);
        for (int px = left; px <= right; px++)
            for (int py = bottom; py <= top; py++)
            {
                float d = distance((px + 0.5f) / PixelsPerUnit, (py + 0.5f) / PixelsPerUnit);
                float coverage = Math.Clamp(0.5f - d * PixelsPerUnit, 0f, 1f);
                if (coverage > 0f) Blend(Wrap(px), py, colour, coverage);
            }
    }

    public void Disc(float cx, float cy, float r, Rgba colour) =>
        Fill(cx - r, cy - r, cx + r, cy + r, (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, colour);

    /// <summary>An upright rectangle, its edges anti-aliased by the share of each pixel it covers.</summary>
    public void Box(float x0, float y0, float x1, float y1, Rgba colour)
    {
        float l = x0 * PixelsPerUnit, r = x1 * PixelsPerUnit, b = y0 * PixelsPerUnit, t = y1 * PixelsPerUnit;
        int bottom = Math.Max(0, (int)MathF.Floor(b)), top = Math.Min(Image.Height - 1, (int)MathF.Ceiling(t) - 1);
        for (int px = (int)MathF.Floor(l); px < (int)MathF.Ceiling(r); px++)
        {
            float across = MathF.Min(px + 1, r) - MathF.Max(px, l);
            for (int py = bottom; py <= top; py++)
                Blend(Wrap(px), py, colour, across * (MathF.Min(py + 1, t) - MathF.Max(py, b)));
        }
    }

    /// <summary>An upright triangle standing on (<paramref name="cx"/>, <paramref name="baseY"/>): a pine's tier, a roof.</summary>
    public void Spike(float cx, float baseY, float halfWidth, float height, Rgba colour)
    {
        float slant = MathF.Sqrt(halfWidth * halfWidth + height * height);
        Fill(cx - halfWidth, baseY, cx + halfWidth, baseY + height, (x, y) =>
        {
            float side = (MathF.Abs(x - cx) * height + (y - baseY) * halfWidth - halfWidth * height) / slant;
            return MathF.Max(side, baseY - y);
        }, colour);
    }

    private int Wrap(int px) => ((px % Image.Width) + Image.Width) % Image.Width;

    private void Blend(int px, int py, Rgba src, float coverage)
    {
        var pixels = Image.Pixels;
        int i = ((Image.Height - 1 - py) * Image.Width + px) * 4;
        float sa = src.A * coverage;
        if (sa >= 1f)
        {
            pixels[i] = ToByte(src.R);
            pixels[i + 1] = ToByte(src.G);
            pixels[i + 2] = ToByte(src.B);
            pixels[i + 3] = 255;
            return;
        }
        if (sa <= 0f) return;
        float da = pixels[i + 3] / 255f;
        float a = sa + da * (1f - sa);
        float keep = da * (1f - sa);
        pixels[i] = ToByte((src.R * sa + pixels[i] / 255f * keep) / a);
        pixels[i + 1] = ToByte((src.G * sa + pixels[i + 1] / 255f * keep) / a);
        pixels[i + 2] = ToByte((src.B * sa + pixels[i + 2] / 255f * keep) / a);
        pixels[i + 3] = ToByte(a);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
