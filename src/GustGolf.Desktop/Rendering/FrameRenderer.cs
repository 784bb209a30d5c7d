using GustGolf.Desktop.Diagnostics;
using GustGolf.Desktop.Input;
using GustGolf.Desktop.Rendering.Ui;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// One frame, start to finish: the world through the main camera (blurred when the camera asks), the UI over it,
/// halved into the logical screen when the canvas is drawn at 2×, and that letterboxed into the window.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    // What shows with no camera yet, and the bars beside the picture.
    private static readonly Color Backdrop = new(18, 22, 30, 255);
    private static readonly Color Bars = new(8, 10, 14, 255);

    private readonly Log _log;
    private readonly Targets _targets;
    private readonly BlendState _blend = new();
    private readonly TextureCache _textures = new();
    private readonly GradientShader? _gradient;
    private BlurEffect? _blur;
    private bool _blurLoaded;
    // What the kept blur was made of: the scene's camera, in which scene load, letterboxed how; none while none is kept.
    private (Engine.Rendering.Camera Camera, int SceneLoad, Letterbox Box)? _blurredFor;
    private readonly FontSet _fonts;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private bool _mipmapped;

    /// <summary>
    /// Needs the window open; <paramref name="fonts"/> are the rasters started with <see cref="FontSet.Rasterize"/>,
    /// <paramref name="canvasScale"/> is 1 or 2 (see <see cref="CanvasScale"/>).
    /// </summary>
    public FrameRenderer(Log log, Task<FontRaster?>[] fonts, int canvasScale)
    {
        _log = log;
        _targets = new Targets(canvasScale);
        _gradient = GradientShader.Load(log);
        StartupTimeline.Mark("shaders compiled");
        _world = new WorldRenderer(new MeshDrawer(_gradient, _textures, _blend), new SpriteDrawer(_textures, _blend),
            new TrailDrawer(_blend), new ParticleDrawer(_textures, _blend));
        _fonts = FontSet.Collect(fonts, log);
        _ui = new UiRenderer(new PanelDrawer(_blend, canvasScale), new TextDrawer(_fonts, _blend, canvasScale),
            new ImageDrawer(_textures, _blend));
    }

    public int FontSizesUploaded => _fonts.Uploaded;

    /// <summary>
    /// Whether the shaders compiled, the blur's among them once a frame has blurred; without them gradients lose their
    /// dithering and the blur is skipped.
    /// </summary>
    public bool ShadersReady => _gradient is not null && (_blur is not null || !_blurLoaded);

    /// <summary>Frames whose scene was drawn, as opposed to shown again.</summary>
    public long ScenesDrawn { get; private set; }

    /// <summary>How many times the world has been drawn and blurred: once each time a card opens over it.</summary>
    public long BlursMade { get; private set; }

    /// <summary>
    /// Draws the frame and shows it; with <paramref name="sceneChanged"/> false (the engine was not ticked) the last
    /// picture is shown again as it is, which in software GL costs a copy instead of a whole frame.
    /// </summary>
    /// <param name="overlay">An engine of its own whose UI goes over the frame's, such as a playback's controls.</param>
    public void Draw(Runtime runtime, Letterbox box, bool sceneChanged = true, Runtime? overlay = null)
    {
        _blend.Reset();
        if (!sceneChanged && ScenesDrawn > 0)
        {
            Present(box);
            _blend.Reset();
            return;
        }
        ScenesDrawn++;
        DrawWorld(runtime, box);
        DrawUi(runtime, box);
        if (overlay is not null) DrawUi(overlay, box);
        if (_targets.Supersampled) Targets.Copy(_targets.Canvas, _targets.Logical, _blend);
        Present(box);
        // Whatever draws into the window next (a test, a benchmark's own loop) finds raylib's usual blending.
        _blend.Reset();
        _textures.EndFrame();
    }

    public bool SaveScreenshot(string path) => Screenshot.Save(_targets.Logical, path, _log);

    /// <summary>
    /// The world, sharp, or blurred behind a card: blurred when the card opens and kept while it stays (and again
    /// if the window changes size or the scene is replaced under it), since the blur costs as much as the frame and
    /// a world that goes on moving behind a card this soft looks the same still.
    /// </summary>
    private void DrawWorld(Runtime runtime, Letterbox box)
    {
        var camera = runtime.MainCamera;
        bool blurred = camera is { BlurEnabled: true } && Blur() is not null;
        if (!blurred) _blurredFor = null;
        var wanted = blurred ? (camera!, runtime.Scenes.LoadCount, box) : default;
        if (blurred && _blurredFor == wanted)
        {
            _blur!.DrawKept(_targets.Canvas, _blend);
            return;
        }
        var target = blurred ? _targets.World : _targets.Canvas;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(camera is null ? Backdrop : Colors.Opaque(camera.Background));
        if (camera is not null) _world.Draw(runtime, camera, _targets.Scale);
        Raylib.EndTextureMode();
        if (!blurred) return;
        _blur!.Make(target, _blend);
        _blur.DrawKept(_targets.Canvas, _blend);
        _blurredFor = wanted;
        BlursMade++;
    }

    /// <summary>
    /// The blur, made when a frame first needs it: the first screens are sharp, and its shader and targets cost the
    /// first frame about 2 ms. Null when its shader does not compile, which is logged once.
    /// </summary>
    private BlurEffect? Blur()
    {
        if (_blurLoaded) return _blur;
        _blurLoaded = true;
        return _blur = BlurEffect.Load(_log, Letterbox.LogicalWidth, Letterbox.LogicalHeight);
    }

    /// <summary>The UI goes over the world after any blur, so menus stay sharp over a soft game.</summary>
    private void DrawUi(Runtime runtime, Letterbox box)
    {
        Raylib.BeginTextureMode(_targets.Canvas);
        _ui.Draw(runtime, _targets.Scale, box.Scale);
        Raylib.EndTextureMode();
    }

    private void Present(Letterbox box)
    {
        UpdateFilter(box.Scale);
        Raylib.BeginDrawing();
        // Bars only where the picture leaves a pixel's centre uncovered; a picture that fills the window needs none.
        if (box.OffsetX >= 0.5f || box.OffsetY >= 0.5f) Raylib.ClearBackground(Bars);
        _blend.Use(Blend.Copy);
        Targets.DrawFlipped(_targets.Logical.Texture, new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height));
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Below half size plain bilinear skips texels and shimmers, so the picture is mipmapped then; above it
    /// bilinear is sharper than any blend with a smaller mip. The levels are remade only in frames that read them,
    /// so every other frame must read the full picture alone: raylib's bilinear filter on a texture that has levels
    /// takes the nearest one, which from 0.5 to about 0.7 is a level left over from the last small frame.
    /// </summary>
    private void UpdateFilter(float scale)
    {
        bool wanted = scale < 0.5f;
        if (wanted) Raylib.GenTextureMipmaps(ref _targets.Logical.Texture);
        if (wanted == _mipmapped) return;
        _mipmapped = wanted;
        Rlgl.TextureParameters(_targets.Logical.Texture.Id, Rlgl.TEXTURE_MIN_FILTER,
            wanted ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _fonts.Dispose();
        _gradient?.Dispose();
        _blur?.Dispose();
        _targets.Dispose();
    }
}
