namespace GustGolf.Engine.Diagnostics;

/// <summary>
/// What the frame being run did besides the usual (a scene loaded, a screen changed, some costly one-off work), in a
/// few fixed words each, for a host that keeps every frame's time beside what it did: a slow frame then says why.
/// </summary>
public sealed class FrameNotes
{
    private readonly List<string> _notes = new(4);

    /// <summary>This frame's notes so far, in the order they came, each once.</summary>
    public IReadOnlyList<string> Current => _notes;

    /// <summary>Notes <paramref name="what"/> for this frame; pass a constant, so noting costs the collector nothing.</summary>
    public void Add(string what)
    {
        if (!_notes.Contains(what)) _notes.Add(what);
    }

    internal void BeginFrame() => _notes.Clear();
}
