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
    private readonly FrameFingerprint _fingerprint = new();
    private readonly KeptLayers _kept;
    private readonly DirtyCells _cells = new(Letterbox.LogicalWidth, Letterbox.LogicalHeight);
    private readonly List<Rectangle> _runs = new(512);
    private bool _mipmapped;

    /// <summary>
    /// Needs the window open; <paramref name="fonts"/> are the rasters started with <see cref="FontSet.Rasterize"/>,
    /// <paramref name="canvasScale"/> is 1 or 2 (see <see cref="CanvasScale"/>).
    /// </summary>
    public FrameRenderer(Log log, Task<FontRaster?>[] fonts, int canvasScale)
    {
        _log = log;
        _targets = new Targets(canvasScale);
        _kept = new KeptLayers(_targets.Canvas.Texture.Width, _targets.Canvas.Texture.Height);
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

    /// <summary>
    /// Whether a frame that shows what the last one did is drawn from the kept still screen; off, every frame is
    /// drawn whole, which is what the kept frames are checked against.
    /// </summary>
    public bool KeepsStillScreens { get; set; } = true;

    /// <summary>Frames drawn from the kept still screen: only the particles' cells, or nothing at all.</summary>
    public long FramesKept { get; private set; }

    /// <summary>How many times the world has been drawn and blurred: once each time a card opens over it.</summary>
    public long BlursMade { get; private set; }

    /// <summary>
    /// Draws the frame and shows it; with <paramref name="sceneChanged"/> false (the engine was not ticked) the last
    /// picture is shown again as it is, which in software GL costs a copy instead of a whole frame. A frame that shows
    /// what the last one showed, but for the particles drifting through it, redraws only the cells they cover and left
    /// (see <see cref="KeptLayers"/>); one with nothing moving is shown again as it is.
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
        var camera = runtime.MainCamera;
        var blur = BlurOf(runtime, camera, box);
        if (camera is not null && blur != WorldBlur.Kept) _world.Collect(runtime);
        _ui.Collect(runtime);
        if (KeepsStillScreens && overlay is null && ShowsTheSame(runtime, camera, blur, box))
        {
            DrawChangedCells(camera, blur, box);
            FramesKept++;
        }
        else
        {
            if (!KeepsStillScreens || overlay is not null) _fingerprint.Discard();
            _kept.Invalidate();
            DrawWorld(runtime, camera, blur, box);
            DrawUi(_targets.Canvas, box);
            if (overlay is not null)
            {
                _ui.Collect(overlay);
                DrawUi(_targets.Canvas, box);
            }
            if (_targets.Supersampled) Targets.Copy(_targets.Canvas, _targets.Logical, _blend);
            _textures.EndFrame();
        }
        Present(box);
        // Whatever draws into the window next (a test, a benchmark's own loop) finds raylib's usual blending.
        _blend.Reset();
    }

    public bool SaveScreenshot(string path) => Screenshot.Save(_targets.Logical, path, _log);

    /// <summary>Whether this frame, as gathered, shows what the last one showed, particles aside.</summary>
    private bool ShowsTheSame(Runtime runtime, Engine.Rendering.Camera? camera, WorldBlur blur, Letterbox box)
    {
        _fingerprint.Add(box.OffsetX);
        _fingerprint.Add(box.OffsetY);
        _fingerprint.Add(box.Width);
        _fingerprint.Add(box.Height);
        _fingerprint.Add(box.Scale);
        _fingerprint.AddObject(camera);
        _fingerprint.Add(runtime.Scenes.LoadCount);
        _fingerprint.Add((int)blur);
        if (camera is not null)
        {
            _fingerprint.Add(camera.Background);
            if (blur != WorldBlur.Kept) _world.Describe(camera, _fingerprint);
        }
        _ui.Describe(box.Scale, _fingerprint);
        // Particles with still things between them cannot be drawn over one picture of what lies behind them.
        return _fingerprint.Finish() && (camera is null || blur == WorldBlur.Kept || _world.MovingTogether);
    }

    /// <summary>
    /// A frame like the last: nothing to draw but the particles, and for them only the cells they cover now and
    /// the cells they left, from pictures of the still screen kept when it first stood still.
    /// </summary>
    private void DrawChangedCells(Engine.Rendering.Camera? camera, WorldBlur blur, Letterbox box)
    {
        // Nothing moving: the canvas and the logical screen already hold this picture.
        if (camera is null || blur != WorldBlur.Sharp || _world.FirstMoving < 0) return;
        bool wholeCanvasNew = !_kept.Built;
        if (!_kept.Built) KeepStillScreen(camera, box);
        var canvas = _targets.Canvas;
        _cells.NextFrame();
        _world.MarkMoving(camera, _cells);
        _cells.Runs(CellsWanted.LeftBehind, _runs);
        KeptLayers.DrawRegions(_kept.Still, canvas, _runs, Blend.Copy, _blend);
        _cells.Runs(CellsWanted.Now, _runs);
        KeptLayers.DrawRegions(_kept.Behind, canvas, _runs, Blend.Copy, _blend);
        Raylib.BeginTextureMode(canvas);
        _world.Draw(camera, _targets.Scale, _world.FirstMoving, _world.EndMoving);
        Raylib.EndTextureMode();
        KeptLayers.DrawRegions(_kept.Front, canvas, _runs, Blend.Premultiplied, _blend);
        if (!_targets.Supersampled) return;
        if (wholeCanvasNew)
        {
            Targets.Copy(canvas, _targets.Logical, _blend);
            return;
        }
        _cells.Runs(CellsWanted.Either, _runs);
        KeptLayers.DrawRegions(canvas, _targets.Logical, _runs, Blend.Copy, _blend);
    }

    /// <summary>
    /// Draws the still screen three ways: what lies behind the particles, the whole of it without them, and what
    /// lies in front of them on a clear background; then shows the whole still screen, ready for the particles.
    /// </summary>
    private void KeepStillScreen(Engine.Rendering.Camera camera, Letterbox box)
    {
        float scale = _targets.Scale;
        Raylib.BeginTextureMode(_kept.Behind);
        Raylib.ClearBackground(Colors.Opaque(camera.Background));
        _world.Draw(camera, scale, 0, _world.FirstMoving);
        Raylib.EndTextureMode();
        Targets.Copy(_kept.Behind, _kept.Still, _blend);
        Raylib.BeginTextureMode(_kept.Still);
        _world.Draw(camera, scale, _world.EndMoving, _world.Count);
        Raylib.EndTextureMode();
        DrawUi(_kept.Still, box);
        Raylib.BeginTextureMode(_kept.Front);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        _world.Draw(camera, scale, _world.EndMoving, _world.Count);
        Raylib.EndTextureMode();
        DrawUi(_kept.Front, box);
        Targets.Copy(_kept.Still, _targets.Canvas, _blend);
        _cells.Clear();
        _kept.MarkBuilt();
        _textures.EndFrame();
    }

    /// <summary>Whether the world is drawn sharp, blurred afresh, or shown as the blur kept from an earlier frame.</summary>
    private enum WorldBlur
    {
        Sharp,
        Fresh,
        Kept,
    }

    /// <summary>
    /// The world is blurred behind a card when the card opens and the picture kept while it stays (blurred again
    /// if the window changes size or the scene is replaced under it), since the blur costs as much as the frame and
    /// a world that goes on moving behind a card this soft looks the same still.
    /// </summary>
    private WorldBlur BlurOf(Runtime runtime, Engine.Rendering.Camera? camera, Letterbox box)
    {
        bool blurred = camera is { BlurEnabled: true } && Blur() is not null;
        if (!blurred)
        {
            _blurredFor = null;
            return WorldBlur.Sharp;
        }
        return _blurredFor == (camera!, runtime.Scenes.LoadCount, box) ? WorldBlur.Kept : WorldBlur.Fresh;
    }

    /// <summary>The world gathered, sharp, or blurred, or the blur kept.</summary>
    private void DrawWorld(Runtime runtime, Engine.Rendering.Camera? camera, WorldBlur blur, Letterbox box)
    {
        if (blur == WorldBlur.Kept)
        {
            _blur!.DrawKept(_targets.Canvas, _blend);
            return;
        }
        var target = blur == WorldBlur.Fresh ? _targets.World : _targets.Canvas;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(camera is null ? Backdrop : Colors.Opaque(camera.Background));
        if (camera is not null) _world.Draw(camera, _targets.Scale, 0, _world.Count);
        Raylib.EndTextureMode();
        if (blur != WorldBlur.Fresh) return;
        _blur!.Make(target, _blend);
        _blur.DrawKept(_targets.Canvas, _blend);
        _blurredFor = (camera!, runtime.Scenes.LoadCount, box);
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

    /// <summary>The UI gathered goes over the world after any blur, so menus stay sharp over a soft game.</summary>
    private void DrawUi(RenderTexture2D target, Letterbox box)
    {
        Raylib.BeginTextureMode(target);
        _ui.Draw(_targets.Scale, box.Scale);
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
        _kept.Dispose();
        _targets.Dispose();
    }
}
