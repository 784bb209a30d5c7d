using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Scenes;

/// <summary>
/// The engine's core: every live scene object, the clock and the routines, input, settings and device services,
/// advanced one frame at a time by <see cref="Tick"/>. The subsystems built on it (physics, audio, the frame
/// recorder) are attached when the engine starts and take their turns in its frame.
/// </summary>
public sealed class Runtime
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly Action _applyPendingLoad;
    private readonly Dictionary<Type, object> _locals = new();
    private readonly Dictionary<Type, object> _systems = new();
    private readonly List<IRuntimeSystem> _inFrame = new();

    // The engine whose frame runs on this thread now: set only while it runs a frame, a callback or a call made into
    // it through Within, so a static member read between frames finds none instead of whichever engine ran last.
    [ThreadStatic] private static Runtime? t_running;

    /// <param name="device">The device services as the game is to see them (the replays' tap on the host's).</param>
    internal Runtime(IInputBackend input, Settings settings, Log log, IDeviceServices device, int? seed)
    {
        Log = log;
        Settings = settings;
        Device = device;
        Input = new InputState(input);
        Random = new RandomSource(seed);
        Seed = seed;
        Time = new GameClock();
        Routines = new RoutineScheduler(Time);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        _applyPendingLoad = Scenes.ApplyPendingLoad;
    }

    /// <summary>
    /// The engine whose frame is running on this thread (its update, start-up, routines and the event handlers they
    /// raise, or a call made into it through <see cref="Within"/>), for the few static members that have no object to
    /// ask. Outside any frame there is none, and asking is an error: code outside the frame names its engine.
    /// </summary>
    public static Runtime Current => t_running ?? throw new InvalidOperationException(
        "no engine's frame is running on this thread: pass the engine to what needs it, or call in through engine.Within(...)");

    public GameClock Time { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public RandomSource Random { get; }

    /// <summary>The seed the run was started with, when one was given (a repeatable run).</summary>
    public int? Seed { get; }
    public InputState Input { get; }
    public Settings Settings { get; }
    public Log Log { get; }
    public IDeviceServices Device { get; }

    /// <summary>What the frame being run did, for the host's frame-time report; emptied as each frame begins.</summary>
    public FrameNotes Notes { get; } = new();

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// The game stands still as it does for a window in the background: a frame reads its input and runs the
    /// behaviours marked <see cref="RunsWhilePausedAttribute"/> (the screens the player handles meanwhile), and
    /// nothing else: no time passes, game or real, no physics step is taken, no routine or delayed call resumes and
    /// no scene load happens.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>The game asked to end, as closing its window does; the host ends it the same way.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Faults caught in callbacks and routines: logged, and the frame carried on.</summary>
    public int FaultCount { get; private set; }

    /// <summary>Live scene objects, for diagnostics and the renderer.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    /// <summary>
    /// State this engine keeps for <typeparamref name="T"/>: what would otherwise be a static of a type (a registered
    /// instance, an event's handlers) lives here, so it lasts exactly as long as this engine and no other engine shares it.
    /// </summary>
    public T Local<T>() where T : class, new()
    {
        if (_locals.TryGetValue(typeof(T), out var state)) return (T)state;
        var made = new T();
        _locals.Add(typeof(T), made);
        return made;
    }

    /// <summary>Attaches a subsystem, found again by its type through <see cref="Attached{T}"/>; one of a type.</summary>
    internal void Attach<T>(T system) where T : class
    {
        _systems.Add(typeof(T), system);
        if (system is IRuntimeSystem inFrame) _inFrame.Add(inFrame);
    }

    /// <summary>The subsystem of this type attached when the engine started.</summary>
    internal T Attached<T>() where T : class => _systems.TryGetValue(typeof(T), out var system)
        ? (T)system
        : throw new InvalidOperationException($"this engine has no {typeof(T).Name}: start engines with Runtime.Start");

    /// <summary>Runs one frame.</summary>
    public void Tick(float realDelta)
    {
        using var frame = Enter();
        Notes.BeginFrame();
        var before = Time.Reading;
        Input.BeginFrame();
        var input = Input.Read(realDelta);
        foreach (var system in _inFrame) system.FrameBegun(before, in input);
        RunFrame(realDelta);
        foreach (var system in _inFrame) system.FrameEnded();
    }

    /// <summary>Runs one frame as it was recorded: its seconds and its input, the backend left unasked.</summary>
    public void Tick(in FrameInput recorded)
    {
        using var frame = Enter();
        Notes.BeginFrame();
        Input.BeginFrame(in recorded);
        RunFrame(recorded.Seconds);
    }

    /// <summary>
    /// Runs code from outside the frame (a test, a tool) as this engine's frame would, so the static members it reaches
    /// find this engine.
    /// </summary>
    public void Within(Action action)
    {
        using var scope = Enter();
        action();
    }

    /// <inheritdoc cref="Within(Action)"/>
    public T Within<T>(Func<T> read)
    {
        using var scope = Enter();
        return read();
    }

    /// <summary>
    /// Makes this engine the running one until the scope ends. Entering it again inside its own frame is fine; entering
    /// it inside another engine's frame is refused, since whatever that frame's code read next would be this engine's.
    /// </summary>
    internal FrameScope Enter()
    {
        var outer = t_running;
        if (outer is not null && outer != this)
            throw new InvalidOperationException("an engine was called into from another engine's frame: each engine's objects are touched only by its own frame");
        t_running = this;
        return new FrameScope(outer);
    }

    internal readonly struct FrameScope(Runtime? outer) : IDisposable
    {
        public void Dispose() => t_running = outer;
    }

    private void RunFrame(float realDelta)
    {
        if (Paused)
        {
            Lifecycle.RunStarts(paused: true);
            Lifecycle.RunUpdates(paused: true);
            ApplyDestroys();
            EndSettingsFrame();
            return;
        }
        Time.Advance(realDelta);
        Guard(_applyPendingLoad);
        Lifecycle.RunStarts();
        foreach (var system in _inFrame) system.Step(Time.DeltaTime);
        Lifecycle.RunUpdates();
        Routines.ResumeDue();
        ApplyDestroys();
        EndSettingsFrame();
    }

    private void EndSettingsFrame()
    {
        if (Settings.EndFrame()) Notes.Add("settings saved");
    }

    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(this, name);
        _objects.Add(obj);
        return obj;
    }

    /// <summary>Asks for an object (and its children) to go at the end of the frame; it stops taking part at once.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || _destroyQueue.Contains(obj)) return;
        _destroyQueue.Add(obj);
        MarkDestroying(obj);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void SurviveLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Transform.Parent is { } p) root = p.SceneObject;
        root.SurvivesLoads = true;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.Tag == tag && !o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>The first live behaviour of a type anywhere.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Runs an action, logging instead of throwing when it fails: one bad behaviour must not stop the game.</summary>
    internal void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { ReportFault(e); }
    }

    internal void ReportFault(Exception e)
    {
        FaultCount++;
        Log.Error($"{e.GetType().Name}: {e.Message} at {FirstFrame(e)}");
    }

    internal void DestroySceneObjects()
    {
        foreach (var o in _objects.ToArray())
            if (!o.SurvivesLoads && o.Transform.Parent is null && !o.IsDestroyed) DestroyNow(o);
        _objects.RemoveAll(static o => o.IsDestroyed);
        Lifecycle.Sweep();
    }

    /// <summary>The old scene is gone and <paramref name="scene"/> is about to be composed: its input, physics and recording start afresh.</summary>
    internal void SceneLoading(string scene)
    {
        Input.SceneLoaded();
        foreach (var system in _inFrame) system.SceneLoading(scene);
        Notes.Add("scene loaded");
    }

    private void ApplyDestroys()
    {
        if (_destroyQueue.Count == 0) return;
        foreach (var o in _destroyQueue) DestroyNow(o);
        _destroyQueue.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
        Lifecycle.Sweep();
    }

    private void DestroyNow(SceneObject obj)
    {
        obj.IsDestroyed = false;
        Guard(() => Lifecycle.Destroy(obj));
        obj.Transform.SetParent(null, keepWorld: false);
    }

    private static void MarkDestroying(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.Transform.Children) MarkDestroying(c.SceneObject);
    }

    private static string FirstFrame(Exception e) =>
        e.StackTrace?.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "?";
}
