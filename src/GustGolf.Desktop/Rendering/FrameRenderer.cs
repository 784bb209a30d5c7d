using System.Runtime.InteropServices;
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
    // A still screen kept apart from what moves through it (see KeptLayers): up to this many runs of moving things.
    private const int MovingGroups = 5;
    private const int FramesBetweenKeeps = 30;
    // Moving things over more of the screen than this (a new hole's ground, a card sliding in) are drawn whole:
    // redrawing their cells would cost what the whole frame does, and keeping the rest twice as much.
    private const float MostMoving = 0.25f;
    private readonly FrameFingerprint _fingerprint = new();
    private readonly KeptLayers _kept;
    private readonly DirtyCells _cells = new(Letterbox.LogicalWidth, Letterbox.LogicalHeight);
    private readonly List<Rectangle> _runs = new(512);
    private readonly List<int> _changed = new(64);
    private readonly List<int> _wanted = new(16);
    private readonly List<int> _lastWanted = new(16);
    private readonly List<int> _moving = new(16);
    private readonly List<(int Start, int End)> _groups = new(MovingGroups + 1);
    private int _worldItems;
    private int _framesSinceBuild = int.MaxValue / 2;
    // Layer 0 holds what lies behind the moving things, drawn last frame, for this frame to keep the rest over.
    private bool _behindKept;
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

    /// <summary>How many times a still screen has been drawn into its kept pictures, each about two frames' drawing.</summary>
    public long StillScreensKept { get; private set; }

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
        _worldItems = camera is not null && blur == WorldBlur.Sharp ? _world.Count : 0;
        _ui.Collect(runtime);
        if (!KeepsStillScreens || overlay is not null || !DrawKept(runtime, camera, blur, box))
        {
            if (!KeepsStillScreens || overlay is not null) _fingerprint.Discard();
            DrawWorld(runtime, camera, blur, box);
            DrawItems(_targets.Canvas, camera, box, _worldItems, Items);
            if (overlay is not null)
            {
                _ui.Collect(overlay);
                _worldItems = 0;
                DrawItems(_targets.Canvas, camera, box, 0, Items);
            }
            if (_targets.Supersampled) Targets.Copy(_targets.Canvas, _targets.Logical, _blend);
            _textures.EndFrame();
        }
        Present(box);
        // Whatever draws into the window next (a test, a benchmark's own loop) finds raylib's usual blending.
        _blend.Reset();
    }

    public bool SaveScreenshot(string path) => Screenshot.Save(_targets.Logical, path, _log);

    /// <summary>What a frame draws, in order: the world's renderers (while it is drawn sharp), the UI's elements, the focus ring.</summary>
    private int Items => _worldItems + _ui.Count + 1;

    /// <summary>
    /// Draws this frame from the kept still screen if it can: when what changed since the last frame is only things
    /// that can say where they are drawn (particles, UI elements), and they are those kept apart as moving (or stood
    /// still for a frame, to be kept apart from now on). False when the frame has to be drawn whole.
    /// </summary>
    private bool DrawKept(Runtime runtime, Engine.Rendering.Camera? camera, WorldBlur blur, Letterbox box)
    {
        if (!Describe(runtime, camera, blur, box) || blur == WorldBlur.Fresh)
        {
            _lastWanted.Clear();
            return Forget();
        }
        // What moves now: live particles, and whatever else changed.
        _wanted.Clear();
        for (int i = 0; i < _worldItems; i++)
            if (_world.HasLiveParticles(i)) _wanted.Add(i);
        foreach (int i in _changed)
        {
            // The focus ring alone cannot say where it is drawn.
            if (i == Items - 1) return Remember(Forget());
            if (!_wanted.Contains(i)) _wanted.Add(i);
        }
        _wanted.Sort();
        bool builtLately = _framesSinceBuild < FramesBetweenKeeps;
        _framesSinceBuild++;
        // Nothing moving: the canvas and the logical screen already hold this picture.
        if (_wanted.Count == 0) return Remember(Kept());
        if (_behindKept && AllMovingAlready())
        {
            KeepTheRest(camera, box);
            DrawMoving(camera, box, wholeCanvasNew: true);
            return Remember(Kept());
        }
        if (_kept.Built && AllMovingAlready())
        {
            DrawMoving(camera, box, wholeCanvasNew: false);
            return Remember(Kept());
        }
        // Kept apart: what moves now and what moved the frame before, so things that move by turns stay apart; but
        // not again soon after the last time: keeping the still screen costs about a frame's drawing, and in play
        // something new starts moving every few frames.
        if (builtLately || !GroupMoving() || MovingShare(camera, box) > MostMoving) return Remember(Forget());
        // Kept over two frames, each costing about what a whole one does: this one is drawn whole by way of layer 0,
        // the next keeps the rest if nothing else has changed by then.
        DrawWholeKeepingBehind(camera, blur, box);
        _framesSinceBuild = 0;
        return Remember(true);
    }

    private bool Kept()
    {
        FramesKept++;
        return true;
    }

    /// <summary>What moved this frame, for the next frame to keep apart with its own.</summary>
    private bool Remember(bool kept)
    {
        _lastWanted.Clear();
        _lastWanted.AddRange(_wanted);
        return kept;
    }

    private bool AllMovingAlready()
    {
        foreach (int i in _wanted)
            if (_moving.BinarySearch(i) < 0) return false;
        return true;
    }

    private bool Forget()
    {
        _kept.Invalidate();
        _behindKept = false;
        return false;
    }

    /// <summary>Writes down what this frame shows, thing by thing: false when the frame itself differs from the last.</summary>
    private bool Describe(Runtime runtime, Engine.Rendering.Camera? camera, WorldBlur blur, Letterbox box)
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
            WorldRenderer.DescribeView(camera, _fingerprint);
        }
        _fingerprint.Add(_worldItems);
        for (int i = 0; i < _worldItems; i++)
        {
            _fingerprint.BeginItem();
            _world.Describe(i, _fingerprint);
        }
        for (int i = 0; i < _ui.Count; i++)
        {
            _fingerprint.BeginItem();
            _ui.Describe(i, box.Scale, _fingerprint);
        }
        _fingerprint.BeginItem();
        _ui.DescribeFocusRing(_fingerprint);
        return _fingerprint.Finish(_changed);
    }

    /// <summary>
    /// What moved this frame and the last as runs of neighbours in the drawing order; false when there are too many
    /// runs to keep layers for.
    /// </summary>
    private bool GroupMoving()
    {
        _moving.Clear();
        _moving.AddRange(_wanted);
        foreach (int i in _lastWanted)
            if (_moving.BinarySearch(i) is < 0 and var at) _moving.Insert(~at, i);
        _groups.Clear();
        foreach (int i in _moving)
        {
            if (_groups.Count > 0 && _groups[^1].End == i) _groups[^1] = (_groups[^1].Start, i + 1);
            else _groups.Add((i, i + 1));
        }
        if (_groups.Count <= MovingGroups) return true;
        _moving.Clear();
        return false;
    }

    /// <summary>
    /// Draws the frame whole, by way of layer 0: the background and what lies behind the first moving group go there
    /// first and are copied into the canvas, the rest is drawn over them as in any whole frame.
    /// </summary>
    private void DrawWholeKeepingBehind(Engine.Rendering.Camera? camera, WorldBlur blur, Letterbox box)
    {
        // Pictures kept for other moving things are of no use from here on.
        _kept.Invalidate();
        var behind = _kept.Layer(0);
        if (blur == WorldBlur.Kept)
        {
            _blur!.DrawKept(behind, _blend);
        }
        else
        {
            Raylib.BeginTextureMode(behind);
            Raylib.ClearBackground(camera is null ? Backdrop : Colors.Opaque(camera.Background));
            Raylib.EndTextureMode();
        }
        DrawItems(behind, camera, box, 0, _groups[0].Start);
        Targets.Copy(behind, _targets.Canvas, _blend);
        DrawItems(_targets.Canvas, camera, box, _groups[0].Start, Items);
        if (_targets.Supersampled) Targets.Copy(_targets.Canvas, _targets.Logical, _blend);
        _textures.EndFrame();
        _behindKept = true;
    }

    /// <summary>
    /// Keeps the rest of the still screen, over layer 0 kept the frame before: the whole still screen as drawn, and
    /// each next layer what lies between one moving group and the next; then shows the whole still screen, ready for
    /// the moving things.
    /// </summary>
    private void KeepTheRest(Engine.Rendering.Camera? camera, Letterbox box)
    {
        Targets.Copy(_kept.Layer(0), _kept.Still, _blend);
        for (int k = 0; k < _groups.Count; k++)
        {
            int from = _groups[k].End, to = k + 1 < _groups.Count ? _groups[k + 1].Start : Items;
            DrawItems(_kept.Still, camera, box, from, to);
            var layer = _kept.Layer(k + 1);
            Raylib.BeginTextureMode(layer);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndTextureMode();
            DrawItems(layer, camera, box, from, to);
        }
        Targets.Copy(_kept.Still, _targets.Canvas, _blend);
        _cells.Clear();
        _behindKept = false;
        _kept.MarkBuilt();
        StillScreensKept++;
        _textures.EndFrame();
    }

    /// <summary>The share of the screen the moving things cover now.</summary>
    private float MovingShare(Engine.Rendering.Camera? camera, Letterbox box)
    {
        _cells.Clear();
        MarkMoving(camera, box);
        return _cells.ShareNow();
    }

    private void MarkMoving(Engine.Rendering.Camera? camera, Letterbox box)
    {
        foreach (int i in _moving)
        {
            if (i < _worldItems)
            {
                _world.Mark(i, camera!, _cells);
                continue;
            }
            var r = _ui.Bounds(i - _worldItems, box.Scale);
            if (r.Width > 0f && r.Height > 0f) _cells.Mark(r.X, r.Y, r.X + r.Width, r.Y + r.Height);
        }
    }

    /// <summary>
    /// Redraws the cells the moving things cover now and the cells they left: the still screen where they left;
    /// where they are, layer 0, then each moving group and the layer over it.
    /// </summary>
    private void DrawMoving(Engine.Rendering.Camera? camera, Letterbox box, bool wholeCanvasNew)
    {
        var canvas = _targets.Canvas;
        _cells.NextFrame();
        MarkMoving(camera, box);
        _cells.Runs(CellsWanted.LeftBehind, _runs);
        KeptLayers.DrawRegions(_kept.Still, canvas, _runs, Blend.Copy, _blend);
        _cells.Runs(CellsWanted.Now, _runs);
        KeptLayers.DrawRegions(_kept.Layer(0), canvas, _runs, Blend.Copy, _blend);
        for (int k = 0; k < _groups.Count; k++)
        {
            DrawItems(canvas, camera, box, _groups[k].Start, _groups[k].End);
            KeptLayers.DrawRegions(_kept.Layer(k + 1), canvas, _runs, Blend.Premultiplied, _blend);
        }
        if (!_targets.Supersampled) return;
        if (wholeCanvasNew)
        {
            Targets.Copy(canvas, _targets.Logical, _blend);
            return;
        }
        _cells.Runs(CellsWanted.Either, _runs);
        KeptLayers.DrawRegions(canvas, _targets.Logical, _runs, Blend.Copy, _blend);
    }

    /// <summary>Draws what the frame draws from <paramref name="from"/> up to <paramref name="to"/> (see <see cref="Items"/>) into a target.</summary>
    private void DrawItems(RenderTexture2D target, Engine.Rendering.Camera? camera, Letterbox box, int from, int to)
    {
        if (from >= to) return;
        int ui = _ui.Count;
        Raylib.BeginTextureMode(target);
        if (from < _worldItems) _world.Draw(camera!, _targets.Scale, from, Math.Min(to, _worldItems));
        int first = Math.Max(from - _worldItems, 0), end = Math.Clamp(to - _worldItems, 0, ui);
        bool ring = from <= _worldItems + ui && to > _worldItems + ui;
        if (first < end || ring) _ui.Draw(_targets.Scale, box.Scale, first, Math.Max(first, end), ring);
        Raylib.EndTextureMode();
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
