namespace GustGolf.Engine.Input;

/// <summary>
/// One virtual button fed with its presses and releases in order. Each frame takes the oldest edge not yet seen, so a
/// press and a release that both came between two frames still give one frame down and the next frame up.
/// </summary>
internal sealed class ButtonEdges
{
    /// <summary>
    /// More edges than this waiting is a flood (a runaway tool, a frame frozen for seconds): the oldest whole clicks
    /// are dropped, so presses and releases stay paired and the game does not lag ever further behind the player.
    /// </summary>
    public const int MaxPending = 64;

    private readonly Queue<(bool Down, Vec2 At)> _pending = new(MaxPending + 1);

    // The state after every edge reported so far, which the pending ones lead to.
    private bool _reported;

    public bool Held { get; private set; }
    public bool WentDown { get; private set; }
    public bool WentUp { get; private set; }

    /// <summary>Where this frame's edge happened; meaningful when <see cref="WentDown"/> or <see cref="WentUp"/>.</summary>
    public Vec2 EdgeAt { get; private set; }

    /// <summary>A press or release, or the state the backend reports now: only a change of state is an edge.</summary>
    public void Report(bool down, Vec2 at)
    {
        if (down == _reported) return;
        _reported = down;
        _pending.Enqueue((down, at));
        if (_pending.Count <= MaxPending) return;
        // Edges alternate, so dropping two keeps the next one the opposite of Held.
        _pending.Dequeue();
        _pending.Dequeue();
    }

    /// <summary>Takes a frame's state as it was recorded, in place of any edges: for playing a recording back.</summary>
    public void Replay(bool held, bool down, bool up, Vec2 at)
    {
        _pending.Clear();
        _reported = held;
        Held = held;
        WentDown = down;
        WentUp = up;
        EdgeAt = at;
    }

    /// <summary>Moves to the next frame, taking the oldest waiting edge if there is one.</summary>
    public void NextFrame()
    {
        WentDown = false;
        WentUp = false;
        if (!_pending.TryDequeue(out var edge)) return;
        Held = edge.Down;
        WentDown = edge.Down;
        WentUp = !edge.Down;
        EdgeAt = edge.At;
    }
}
