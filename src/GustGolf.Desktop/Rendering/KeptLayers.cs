using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// A still screen with things moving through it, kept as pictures at the canvas's size: the still things behind the
/// first moving ones, the still things between each moving group and the next (each on a clear background,
/// premultiplied, so it can be laid over), and the whole still screen without the moving things. A frame then redraws
/// only the cells the moving things cover or left: the still screen where they left, and where they are now the
/// layers with the moving things drawn between them.
/// </summary>
internal sealed class KeptLayers(int width, int height) : IDisposable
{
    private readonly List<RenderTexture2D> _layers = new();
    private RenderTexture2D? _still;

    /// <summary>Whether the pictures hold the screen now shown; until then a frame is drawn whole.</summary>
    public bool Built { get; private set; }

    /// <summary>The still things behind the first moving group (0, opaque), or after moving group <paramref name="index"/> - 1.</summary>
    public RenderTexture2D Layer(int index)
    {
        while (_layers.Count <= index) _layers.Add(Targets.Create(width, height));
        return _layers[index];
    }

    public RenderTexture2D Still => _still ??= Targets.Create(width, height);

    public void MarkBuilt() => Built = true;

    public void Invalidate() => Built = false;

    /// <summary>
    /// Replaces the pixels of <paramref name="destination"/> in each rectangle (logical pixels) with those of
    /// <paramref name="source"/> there, or lays the source over them when <paramref name="blend"/> is premultiplied;
    /// either target may be twice the logical size, as their own widths say.
    /// </summary>
    public static void DrawRegions(RenderTexture2D source, RenderTexture2D destination, List<Rectangle> regions,
        Blend mode, BlendState blend)
    {
        if (regions.Count == 0) return;
        float from = source.Texture.Width / (float)Input.Letterbox.LogicalWidth;
        float to = destination.Texture.Width / (float)Input.Letterbox.LogicalWidth;
        float w = source.Texture.Width, h = source.Texture.Height;
        Raylib.BeginTextureMode(destination);
        blend.Use(mode);
        Batch.Begin(DrawMode.Quads, source.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var r in regions)
        {
            Rlgl.CheckRenderBatchLimit(4);
            // Render targets are kept upside down: a row's texture coordinate counts from the bottom.
            float u0 = r.X * from / w, u1 = (r.X + r.Width) * from / w;
            float v0 = 1f - r.Y * from / h, v1 = 1f - (r.Y + r.Height) * from / h;
            float x0 = r.X * to, x1 = (r.X + r.Width) * to, y0 = r.Y * to, y1 = (r.Y + r.Height) * to;
            Corner(x0, y0, u0, v0);
            Corner(x0, y1, u0, v1);
            Corner(x1, y1, u1, v1);
            Corner(x1, y0, u1, v0);
        }
        Batch.End();
        Raylib.EndTextureMode();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    public void Dispose()
    {
        foreach (var layer in _layers) Raylib.UnloadRenderTexture(layer);
        if (_still is { } still) Raylib.UnloadRenderTexture(still);
    }
}
