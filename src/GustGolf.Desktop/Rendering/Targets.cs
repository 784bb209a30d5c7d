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

    /// <summary>
    /// A target of colour alone. Raylib's own comes with a depth buffer, which nothing here tests against (the game is
    /// drawn in order, in 2D) but which every clear of the target clears too, and software GL fills it pixel by pixel.
    /// </summary>
    public static unsafe RenderTexture2D Create(int width, int height)
    {
        const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;
        uint framebuffer = Rlgl.LoadFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D
            {
                Id = framebuffer > 0 ? Rlgl.LoadTexture(null, width, height, Format, 1) : 0,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = Format,
            },
        };
        bool complete = false;
        if (target.Texture.Id > 0)
        {
            Rlgl.EnableFramebuffer(framebuffer);
            Rlgl.FramebufferAttach(framebuffer, target.Texture.Id, FramebufferAttachType.ColorChannel0,
                FramebufferAttachTextureType.Texture2D, 0);
            complete = Rlgl.FramebufferComplete(framebuffer);
            Rlgl.DisableFramebuffer();
        }
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            throw new InvalidOperationException($"the GPU refused a {width}x{height} render target");
        }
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
