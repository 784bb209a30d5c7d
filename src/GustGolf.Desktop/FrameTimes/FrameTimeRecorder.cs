using System.Diagnostics;

namespace GustGolf.Desktop.FrameTimes;

/// <summary>
/// Keeps every frame's time, taken each time a frame has been shown (so it is what the player saw, pacing waits
/// included), with the collections that fell in it and what the frame noted.
/// </summary>
public sealed class FrameTimeRecorder
{
    // Ten minutes at 60 fps, so a long run grows the list rarely.
    private readonly List<FrameRecord> _frames = new(36_000);
    private readonly List<string> _notes = new(8);
    private long _shownAt;
    private TimeSpan _paused;
    private readonly int[] _collections = new int[GC.MaxGeneration + 1];

    public IReadOnlyList<FrameRecord> Frames => _frames;

    /// <summary>Adds a note of the host's own to the frame being run.</summary>
    public void Note(string what)
    {
        if (!_notes.Contains(what)) _notes.Add(what);
    }

    /// <summary>
    /// Call once a frame has been shown, with the engine's notes for it. The first call only starts the clock: the
    /// first frame's time is the start-up's.
    /// </summary>
    public void FrameShown(IReadOnlyList<string> engineNotes)
    {
        long now = Stopwatch.GetTimestamp();
        var paused = GC.GetTotalPauseDuration();
        bool started = _shownAt != 0, collected = false;
        for (int generation = GC.MaxGeneration; generation >= 0; generation--)
        {
            int count = GC.CollectionCount(generation);
            // A collection of an older generation counts for the younger ones too: name the oldest only.
            if (count != _collections[generation] && started && !collected)
            {
                _notes.Add(CollectionNotes[generation]);
                collected = true;
            }
            _collections[generation] = count;
        }
        if (started)
        {
            foreach (string note in engineNotes) Note(note);
            _frames.Add(new FrameRecord(Stopwatch.GetElapsedTime(_shownAt, now).TotalMilliseconds,
                (paused - _paused).TotalMilliseconds, _notes.Count == 0 ? "" : string.Join(", ", _notes)));
        }
        _notes.Clear();
        _shownAt = now;
        _paused = paused;
    }

    private static readonly string[] CollectionNotes =
        Enumerable.Range(0, GC.MaxGeneration + 1).Select(g => $"collection gen{g}").ToArray();
}
