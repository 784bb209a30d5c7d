using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Scenes;

/// <summary>
/// Routine bodies of one kind kept by a behaviour to be run again: a routine started again and again then makes
/// nothing new once there are as many bodies as ever ran at the same time. Bodies go back to their start through
/// <see cref="System.Collections.IEnumerator.Reset"/>.
/// </summary>
public sealed class RoutinePool<T> where T : class, IEnumerator<Wait>
{
    private readonly Behaviour _owner;
    private readonly Func<T> _make;
    private readonly List<Entry> _kept = new();

    public RoutinePool(Behaviour owner, Func<T> make)
    {
        _owner = owner;
        _make = make;
    }

    /// <summary>A body not running now, made if every kept one is: set it up, then hand it to <see cref="Run"/>.</summary>
    public T Take()
    {
        foreach (var entry in _kept)
        {
            if (entry.Taken || entry.Routine is { IsDone: false }) continue;
            entry.Taken = true;
            return entry.Body;
        }
        var made = new Entry(_make()) { Taken = true };
        _kept.Add(made);
        return made.Body;
    }

    /// <summary>Runs a body taken from this pool from its start, as a routine of the pool's behaviour.</summary>
    public void Run(T body)
    {
        foreach (var entry in _kept)
        {
            if (entry.Body != body || !entry.Taken) continue;
            entry.Taken = false;
            if (entry.Routine is null) entry.Routine = _owner.StartRoutine(body);
            else _owner.RestartRoutine(entry.Routine);
            return;
        }
        throw new ArgumentException("the body was not taken from this pool", nameof(body));
    }

    private sealed class Entry(T body)
    {
        public T Body { get; } = body;
        public Routine? Routine { get; set; }
        public bool Taken { get; set; }
    }
}
