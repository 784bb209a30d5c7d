using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Scenes;

/// <summary>Runs cooperative routines on the frame thread, resuming each once its wait has passed.</summary>
public sealed class RoutineScheduler
{
    private readonly GameClock _clock;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _added = new();

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>Routines not yet finished.</summary>
    public int Count => _running.Count + _added.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        var r = new Routine(owner, body);
        Run(r);
        return r;
    }

    /// <summary>Runs a finished routine again from the start of its body, which is reset: nothing new is made.</summary>
    internal void Restart(Routine r)
    {
        if (!r.IsDone) throw new InvalidOperationException("a routine can only be started again once it has finished");
        r.Body.Reset();
        r.IsDone = false;
        Run(r);
    }

    private void Run(Routine r)
    {
        r.StartedFrame = _clock.FrameCount;
        if (!Step(r) || r.Listed) return;
        r.Listed = true;
        _added.Add(r);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running) if (r.Owner == owner) r.IsDone = true;
        foreach (var r in _added) if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _running) if (r.Owner.SceneObject == obj) r.IsDone = true;
        foreach (var r in _added) if (r.Owner.SceneObject == obj) r.IsDone = true;
    }

    /// <summary>Resumes every routine whose wait has passed; routines started now first run next frame.</summary>
    internal void ResumeDue()
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        for (int i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (!r.IsDone && IsDue(r)) Step(r);
        }
        _running.RemoveAll(static r =>
        {
            if (!r.IsDone) return false;
            r.Listed = false;
            return true;
        });
    }

    private bool IsDue(Routine r) => r.Waiting.What switch
    {
        Wait.Kind.NextFrame => r.StartedFrame < _clock.FrameCount,
        Wait.Kind.GameSeconds => _clock.Time - r.WaitStart >= r.Waiting.Seconds_ - 1e-7,
        _ => _clock.RealTimeSinceStartup - r.WaitStart >= r.Waiting.Seconds_ - 1e-7,
    };

    /// <summary>Runs a routine to its next wait; false when it has finished.</summary>
    private bool Step(Routine r)
    {
        if (r.IsDone) return false;
        bool more;
        // A routine's first step runs where it was started, which may be outside its engine's frame.
        using var scope = r.Owner.Runtime.Enter();
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            r.Owner.Runtime.ReportFault(e);
            more = false;
        }
        if (!more)
        {
            r.IsDone = true;
            return false;
        }
        r.Waiting = r.Body.Current;
        r.StartedFrame = _clock.FrameCount;
        r.WaitStart = r.Waiting.What == Wait.Kind.RealSeconds ? _clock.RealTimeSinceStartup : _clock.Time;
        return true;
    }
}
