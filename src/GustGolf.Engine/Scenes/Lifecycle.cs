using System.Reflection;

namespace GustGolf.Engine.Scenes;

/// <summary>
/// Keeps every behaviour's callbacks in step with its object's state. Structural changes made during a frame
/// (new behaviours, destroys) are merged at fixed points so no list changes while it is walked.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<Behaviour> _updating = new();
    private readonly List<Behaviour> _toStart = new();
    private readonly List<Behaviour> _startingNow = new();
    private readonly List<Behaviour> _newUpdaters = new();
    private readonly Comparison<Behaviour> _byOrder = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.CreationIndex.CompareTo(b.CreationIndex);
    private static readonly Dictionary<Type, (int Order, bool RunsWhilePaused)> TypeInfo = new();
    private long _created;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    public void Attach(Behaviour b)
    {
        b.CreationIndex = _created++;
        (b.Order, b.RunsWhilePaused) = Describe(b.GetType());
        RefreshLive(b);
    }

    /// <summary>Brings a behaviour's live state (awake, enabled and active) up to date, calling its callbacks.</summary>
    public void RefreshLive(Behaviour b)
    {
        var obj = b.SceneObject;
        if (obj.IsDestroyed && !b.IsLive) return;
        bool active = obj.ActiveInHierarchy && !obj.IsDestroyed;
        if (active && !b.Awoken)
        {
            b.Awoken = true;
            Call(b, static x => x.Awake());
            if (obj.IsDestroyed) return;
            _newUpdaters.Add(b);
        }
        bool live = active && b.Enabled;
        if (live == b.IsLive) return;
        b.IsLive = live;
        if (live)
        {
            Call(b, static x => x.OnEnable());
            if (!b.Started && !_toStart.Contains(b)) _toStart.Add(b);
        }
        else
        {
            Call(b, static x => x.OnDisable());
        }
    }

    /// <summary>After an object's own or a parent's activation changed.</summary>
    public void RefreshTree(SceneObject obj)
    {
        bool active = obj.ActiveInHierarchy;
        if (!active) _runtime.Routines.StopAllOf(obj);
        // Index loops: a foreach over the read-only lists would box their enumerators, and some objects are shown and
        // hidden many times a minute.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) RefreshLive(components[i]);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) RefreshTree(children[i].SceneObject);
    }

    /// <summary>
    /// Start-up callbacks for behaviours that became live since the last frame, in execution order; while paused,
    /// only those that run while paused, the others waiting for the pause to end.
    /// </summary>
    public void RunStarts(bool paused = false)
    {
        MergeNewUpdaters();
        if (_toStart.Count == 0) return;
        if (paused)
        {
            foreach (var b in _toStart)
                if (b.RunsWhilePaused) _startingNow.Add(b);
            _toStart.RemoveAll(static b => b.RunsWhilePaused);
        }
        else
        {
            _startingNow.AddRange(_toStart);
            _toStart.Clear();
        }
        _startingNow.Sort(_byOrder);
        foreach (var b in _startingNow)
        {
            if (b.Started || !b.IsLive || b.SceneObject.IsDestroyed) continue;
            b.Started = true;
            // A missing reference is named now; the start-up itself still runs and fails where it needs it.
            RequiredReferences.Check(b, _runtime.Log);
            Call(b, static x => x.Start());
        }
        _startingNow.Clear();
        MergeNewUpdaters();
    }

    /// <summary>Per-frame callbacks in execution order; while paused, only of the behaviours that run while paused.</summary>
    public void RunUpdates(bool paused = false)
    {
        // Index loop: behaviours added during updates wait in _newUpdaters until the next frame.
        for (int i = 0; i < _updating.Count; i++)
        {
            var b = _updating[i];
            if (paused && !b.RunsWhilePaused) continue;
            if (b.IsLive && b.Started && !b.SceneObject.IsDestroyed) Call(b, static x => x.Update());
        }
    }

    /// <summary>Disable and destroy callbacks for an object and its children, leaves first.</summary>
    public void Destroy(SceneObject obj)
    {
        foreach (var child in obj.Transform.Children.ToArray()) Destroy(child.SceneObject);
        obj.IsDestroyed = true;
        _runtime.Routines.StopAllOf(obj);
        foreach (var b in obj.Components)
        {
            if (b.IsLive)
            {
                b.IsLive = false;
                Call(b, static x => x.OnDisable());
            }
            if (b.Awoken) Call(b, static x => x.OnDestroy());
        }
    }

    /// <summary>Drops destroyed behaviours from the frame lists.</summary>
    public void Sweep()
    {
        _updating.RemoveAll(static b => b.SceneObject.IsDestroyed);
        _toStart.RemoveAll(static b => b.SceneObject.IsDestroyed);
    }

    /// <summary>Runs one callback; a fault is logged and the frame goes on, as one broken behaviour must not stop the game.</summary>
    private void Call(Behaviour b, Action<Behaviour> callback)
    {
        // A callback made from outside a frame (an object built by a host or a test) still runs as its engine's.
        using var scope = _runtime.Enter();
        try { callback(b); }
        catch (Exception e) { _runtime.ReportFault(e); }
    }

    private void MergeNewUpdaters()
    {
        if (_newUpdaters.Count == 0) return;
        foreach (var b in _newUpdaters)
            if (!b.SceneObject.IsDestroyed) _updating.Add(b);
        _newUpdaters.Clear();
        _updating.Sort(_byOrder);
    }

    private static (int, bool) Describe(Type t)
    {
        lock (TypeInfo)
        {
            if (!TypeInfo.TryGetValue(t, out var info))
                TypeInfo[t] = info = (t.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0, t.GetCustomAttribute<RunsWhilePausedAttribute>() is not null);
            return info;
        }
    }
}
