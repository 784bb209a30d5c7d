using GustGolf.Desktop.Audio;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Diagnostics;
using GustGolf.Desktop.FrameTimes;
using GustGolf.Desktop.Input;
using GustGolf.Desktop.Rendering;
using GustGolf.Desktop.Rendering.Warmup;
using GustGolf.Engine.Audio;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using Raylib_cs;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// The game in a desktop window: the engine ticked once a frame with the window's input, its sound through the
/// audio device and its picture through the renderer.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    /// <summary>Exit code when the window cannot be opened.</summary>
    public const int NoWindow = 3;

    /// <summary>Exit code when the run went well but its last frame could not be saved where --screenshot said.</summary>
    public const int ScreenshotFailed = 4;

    /// <summary>Exit code when the game's native library or its font is missing from beside the executable.</summary>
    public const int MissingFiles = 5;

    private const int PausedFrameMilliseconds = 20;

    private readonly LaunchOptions _options;
    private readonly GameWindow _window;
    private readonly FrameRenderer _renderer;
    private readonly IAudioBackend _audio;
    private readonly Settings _settings;
    private readonly WindowInput _input;
    private readonly FocusPause _pause;
    private readonly WindowMemory _memory;
    private readonly ReplayDirector? _replay;
    private readonly FrameTimeRecorder? _frameTimes;
    private readonly ShaderCacheWarmup? _warmup;

    // Set from any thread (a signal's among them); the frame loop reads it between frames.
    private volatile bool _quitting;

    private DesktopApp(LaunchOptions options, GameSetup game, GameWindow window, FrameRenderer renderer,
        StartedEngine engine, Log log, Settings settings, WindowMemory memory, ShaderCacheWarmup? warmup)
    {
        _warmup = warmup;
        _memory = memory;
        _options = options;
        _window = window;
        _settings = settings;
        Log = log;
        _renderer = renderer;
        _audio = engine.Audio;
        _input = engine.Input;
        _pause = FocusPause.For(options, log);
        Runtime = engine.Runtime;
        if (engine.Playback is { } playback)
            _replay = new ReplayDirector(playback, game, Runtime, engine.Input, log, options.ReplayFile ?? "", options.ReplaySpeed);
        if (options.Stats is not null) _frameTimes = new FrameTimeRecorder();
        if (options.Autoplay) engine.Input.Autoplay = CreateBot(game);
    }

    public Runtime Runtime { get; }
    public Log Log { get; }

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Managed bytes allocated while drawing and mixing after the first frames, which should stay at zero.</summary>
    public long SteadyFrameAllocations { get; private set; }

    /// <summary>Frames whose scene was drawn, as opposed to the last picture shown again while the game was held.</summary>
    internal long ScenesDrawn => _renderer.ScenesDrawn;

    /// <summary>How many times the world was drawn and blurred behind a card, as opposed to the kept blur shown again.</summary>
    internal long BlursMade => _renderer.BlursMade;

    /// <summary>Whether frames that show what the last one did are drawn from the kept still screen (see <see cref="FrameRenderer"/>).</summary>
    internal bool KeepsStillScreens
    {
        get => _renderer.KeepsStillScreens;
        set => _renderer.KeepsStillScreens = value;
    }

    /// <summary>Frames drawn from the kept still screen rather than whole.</summary>
    internal long FramesKept => _renderer.FramesKept;

    /// <summary>Where the picture sits in the window now.</summary>
    internal Letterbox Letterbox => _window.Letterbox;

    /// <summary>Draws the game as it stands once more, without running a frame of it: the same picture drawn again.</summary>
    internal void DrawAgain() => _renderer.Draw(Runtime, _window.Letterbox, overlay: _replay?.Controls);

    /// <summary>How many sizes of the UI font are on the GPU: each goes up when text first needs it.</summary>
    internal int FontSizesUploaded => _renderer.FontSizesUploaded;

    /// <summary>Whether the gradient shader compiled on this GPU, and the blur shader too once a frame has blurred.</summary>
    public bool ShadersReady => _renderer.ShadersReady;

    /// <summary>Runs the game until its window closes or the frame budget is spent.</summary>
    public static int Launch(LaunchOptions options, GameSetup game)
    {
        if (GameFiles.Problem() is { } missing)
        {
            Console.Error.WriteLine($"gust-golf: {missing}");
            return MissingFiles;
        }
        if (Unplayable(options, game) is { } refused)
        {
            Console.Error.WriteLine($"gust-golf: {refused}");
            return CommandLine.UsageError;
        }
        // Taken before the window opens, so a signal meanwhile still ends the game by the one way out.
        using var signals = new ShutdownSignals();
        // Without a window the reason is already in the log, which also goes to stderr.
        using var app = Open(options, game, out _);
        if (app is null) return NoWindow;
        signals.Forward(app.Quit);
        return app.Run() ? 0 : ScreenshotFailed;
    }

    // A scene the game does not have, asked for or recorded, is a mistake of the command line: said in one line
    // before any window opens, as the options' other mistakes are.
    private static string? Unplayable(LaunchOptions options, GameSetup game)
    {
        if (options.Replay is { } recording && !game.SceneNames.Contains(recording.Scene))
            return $"--replay cannot play {options.ReplayFile}: it records a scene named '{recording.Scene}', which {game.Title} does not have";
        if (options.Scene is { } asked && !game.SceneNames.Contains(asked))
            return $"--scene expects the name of one of the game's scenes ({string.Join(", ", game.SceneNames.Order(StringComparer.Ordinal))}), not '{asked}'";
        return null;
    }

    /// <summary>
    /// Opens the window and starts the engine on the game's first scene. <paramref name="pointer"/> replaces the
    /// mouse, for tests that script presses in window pixels.
    /// </summary>
    public static DesktopApp? Open(LaunchOptions options, GameSetup game, out string problem, IPointerDevice? pointer = null)
    {
        StartupTimeline.Mark("options read");
        // A first start has the driver's shaders to compile too; they are compiled meanwhile, off the window's thread.
        var warmup = ShaderCacheWarmup.Start(GameWindow.Multisamples);
        // Raylib's start-up chatter is noise in the game's log; its warnings and errors go to the log once it is open.
        RaylibLog.Capture();
        // The sound device is opened on a worker before anything else: opened while the window opened (both load
        // their system libraries then), it held the window up by some 20-30 ms.
        var audio = Task.Run(RaylibAudio.Open);
        var (log, settings) = DataStore.Open(options.DataDir, playback: options.Replay is not null);
        RaylibLog.Install(log);
        StartupTimeline.Mark("log and settings open");
        // Opening a window is mostly waiting on the display and the driver. The fonts and the first scene need no
        // window, so workers make them meanwhile.
        var fonts = FontSet.Rasterize();
        GameWindow? window = null;
        // The letterbox is first asked for by the first frame, when the window is long open.
        var input = new WindowInput(pointer ?? new RaylibPointer(log), () => window!.Letterbox);
        var engine = Task.Run(() => StartedEngine.Start(options, game, audio, input, log, settings));
        // The icon is a generated picture too; only handing it to the window needs the window.
        var icon = game.CreateIcon is { } makeIcon ? Task.Run(makeIcon) : null;
        StartupTimeline.Mark("workers started");
        // The window opens as the player left it, unless --window asks for a size.
        var memory = new WindowMemory(settings.FileBeside(WindowMemory.FileName), log);
        var left = options.Window is null ? memory.Recalled : null;
        StartupTimeline.Mark("window place recalled");
        warmup?.AwaitDriverStart(TimeSpan.FromSeconds(1));
        window = GameWindow.Open(game.Title, options.Window ?? left?.Size ?? WindowSize.Default, left is { } p ? (p.X, p.Y) : null,
            options.Fullscreen, out problem);
        if (window is null)
        {
            log.Error(problem);
            engine.GetAwaiter().GetResult().Dispose();
            if (warmup is not null) log.Debug($"shader cache warm-up: {warmup.Finish()}");
            FontSet.Discard(fonts);
            log.Dispose();
            return null;
        }
        StartupTimeline.Mark("window open");
        if (icon is not null) WindowIcon.Set(icon.GetAwaiter().GetResult());
        StartupTimeline.Mark("icon set");
        // Shaders and font textures go up while the worker may still be composing the scene.
        string? gl = CanvasScale.Renderer();
        int canvas = CanvasScale.Choose(options.Canvas, gl);
        log.Info($"renderer {gl ?? "unknown"}: canvas at {canvas}x");
        var renderer = new FrameRenderer(log, fonts, canvas);
        StartupTimeline.Mark("renderer ready");
        var started = engine.GetAwaiter().GetResult();
        StartupTimeline.Mark("engine awaited");
        return new DesktopApp(options, game, window, renderer, started, log, settings, memory, warmup);
    }

    /// <summary>Runs until the window closes or the frames are spent; false if the screenshot asked for could not be saved.</summary>
    public bool Run()
    {
        while (!_quitting && !_window.CloseRequested)
        {
            Step();
            if (Frames == _options.Frames) break;
        }
        if (_options.Stats is { } stats) WriteFrameTimes(stats);
        return _options.Screenshot is not { } path || SaveScreenshot(path);
    }

    /// <summary>Runs frames regardless of the window's close button: for tests that look between frames.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>
    /// Ends the game as closing its window does: the frame loop stops after the frame under way, and the settings
    /// and the window's place are saved on the way out (<see cref="Dispose"/>). Safe to call from any thread.
    /// </summary>
    public void Quit() => _quitting = true;

    /// <summary>Saves the last frame, at the logical 720×1280, as a PNG.</summary>
    public bool SaveScreenshot(string path) => _renderer.SaveScreenshot(path);

    public void Dispose()
    {
        // A bot's search on a worker is stopped before anything it was set up from goes.
        (_input.Autoplay as IDisposable)?.Dispose();
        // The window's place first: it is one of the settings' files, which their flush saves or tries again.
        _memory.Flush();
        _settings.Flush();
        _renderer.Dispose();
        (_audio as IDisposable)?.Dispose();
        _window.Dispose();
        if (_warmup is not null) Log.Debug($"shader cache warm-up: {_warmup.Finish()}");
        Log.Dispose();
    }

    private void RunFrame()
    {
        _window.HandleKeys();
        if (!GameWindow.IsFullscreen) _memory.Observe(GameWindow.Placement, Raylib.GetFrameTime());
        _window.ApplyFrameRate(_options.Frames is null ? Runtime.Time.TargetFrameRate : 0);
        float measured = _options.Frames is null ? Raylib.GetFrameTime() : LaunchOptions.FixedFrameSeconds;
        float? ticked = _pause.FrameSeconds(Raylib.IsWindowFocused(), measured);
        bool sceneChanged = true;
        if (ticked is { } seconds)
        {
            if (_replay is not null) PlayRecordedFrame(seconds);
            else Runtime.Tick(seconds);
        }
        else if (_pause.JustLost && _replay is null && !Runtime.Paused)
        {
            PauseForLostFocus();
        }
        else
        {
            HoldFrame();
            sceneChanged = false;
        }
        // The game's own Quit ends it the one way a closed window does.
        if (Runtime.QuitRequested) Quit();
        if (Frames == 0) StartupTimeline.Mark("first tick");
        long before = GC.GetAllocatedBytesForCurrentThread();
        long blurs = _renderer.BlursMade, kept = _renderer.StillScreensKept;
        _audio.Update();
        // A held game changes nothing on screen: its last picture is shown again rather than drawn again.
        _renderer.Draw(Runtime, _window.Letterbox, sceneChanged: sceneChanged, overlay: _replay?.Controls);
        // The first frames upload textures and grow lists; from then on a frame should cost the collector nothing.
        if (Frames >= 10) SteadyFrameAllocations += GC.GetAllocatedBytesForCurrentThread() - before;
        if (_renderer.BlursMade != blurs) _frameTimes?.Note("blur made");
        if (_renderer.StillScreensKept != kept) _frameTimes?.Note("still screen kept");
        _frameTimes?.FrameShown(Runtime.Notes.Current);
        if (Frames == 0)
        {
            StartupTimeline.Mark("first frame");
            Log.Info($"first frame after {SinceProcessStart().TotalMilliseconds:0} ms");
            StartupTimeline.WriteTo(Log);
            // The sounds wait until the game is on screen; one played sooner is made when it is played.
            _ = Task.Run(AudioClip.SynthesizeDeferred);
        }
        Frames++;
    }

    // A recording plays with its own seconds and input; the watcher's input goes to the controls over it, whose way
    // out ends the playback as closing the window does.
    private void PlayRecordedFrame(float seconds)
    {
        _replay!.Frame(seconds);
        if (_replay.Leaving) Quit();
    }

    // Losing the focus presses Pause, in a frame in which no time passes: a run in play shows its pause card, and
    // anywhere else nothing changes. A second such frame puts the keys' focus on the card, so the picture held from
    // then on is the one the player finds on coming back. Then the game is held as ever.
    private void PauseForLostFocus()
    {
        _input.PressPause();
        Runtime.Tick(0f);
        Runtime.Tick(0f);
    }

    // A paused game still draws and streams its music, but at a walk, and what the window's input did meanwhile was
    // not meant for it.
    private void HoldFrame()
    {
        _input.Discard();
        // Nothing changes while the game is held, but a save a full disk refused is still tried again on its timer:
        // the player may well be freeing space in another window.
        _settings.EndFrame();
        Thread.Sleep(PausedFrameMilliseconds);
    }

    private void WriteFrameTimes(string path)
    {
        try
        {
            FrameTimeFile.Write(path, _frameTimes!.Frames);
            Log.Info($"frame times written to {path}: {FrameTimeSummary.Of(_frameTimes.Frames)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--stats cannot write {path}: {e.Message}");
        }
    }

    private static TimeSpan SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    private IInputBackend? CreateBot(GameSetup game)
    {
        if (game.CreateAutoplay is null)
        {
            Log.Info($"--autoplay: {game.Title} has no bot, so it waits for a player");
            return null;
        }
        // Planning a shot takes 20-170 ms, so in a played window the bot plans on a worker and no frame waits for it.
        // A counted run's frames are of a fixed length and must come out the same on any machine: it plans in its frames.
        return game.CreateAutoplay(Runtime, _options.Frames is null ? TaskScheduler.Default : null);
    }
}
