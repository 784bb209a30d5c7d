using GustGolf.Desktop.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// The off-screen pictures a frame is drawn through: the canvas at <see cref="Scale"/> times the logical size (render
/// targets get no multisampling, so at 2× edges are smoothed by drawing large and halving), the logical screen the
/// canvas is halved into (the canvas itself at 1×), and the world layer kept apart while it is blurred.
/// </summary>
internal sealed class Targets : IDisposable
{
    private RenderTexture2D? _world;

    public Targets(int scale)
    {
        Scale = scale;
        Canvas = Create(Letterbox.LogicalWidth * scale, Letterbox.LogicalHeight * scale);
        Logical = scale == 1 ? Canvas : Create(Letterbox.LogicalWidth, Letterbox.LogicalHeight);
    }

    public int Scale { get; }

    /// <summary>Whether the canvas is larger than the logical screen and has to be halved into it.</summary>
    public bool Supersampled => Scale > 1;

    public readonly RenderTexture2D Canvas;

    /// <summary>The finished frame at 720×1280, as presented and as saved by a screenshot.</summary>
    public RenderTexture2D Logical;

    /// <summary>The world on its own, made on first use: only a blurred frame needs it.</summary>
    public RenderTexture2D World => _world ??= Create(Canvas.Texture.Width, Canvas.Texture.Height);

    public static RenderTexture2D Create(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(target))
            throw new InvalidOperationException($"the GPU refused a {width}x{height} render target");
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    /// <summary>
    /// Draws one target over the whole of another, pixels replaced. Raylib keeps render targets upside down, so the
    /// source is read flipped, which keeps every target the same way up.
    /// </summary>
    public static void Copy(RenderTexture2D source, RenderTexture2D destination, BlendState blend)
    {
        Raylib.BeginTextureMode(destination);
        blend.Use(Blend.Copy);
        DrawFlipped(source.Texture, new Rectangle(0, 0, destination.Texture.Width, destination.Texture.Height));
        Raylib.EndTextureMode();
    }

    public static void DrawFlipped(Texture2D texture, Rectangle destination) =>
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), destination, Vector2.Zero, 0f, Color.White);

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(Canvas);
        if (Supersampled) Raylib.UnloadRenderTexture(Logical);
        if (_world is { } world) Raylib.UnloadRenderTexture(world);
    }
}
