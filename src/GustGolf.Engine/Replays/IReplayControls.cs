namespace GustGolf.Engine.Replays;

/// <summary>
/// The controls a host shows over a playback, on an engine of their own that reads the watcher's input, so nothing the
/// watcher does reaches the recorded run: what the watcher asked for since the last frame, and what to show.
/// </summary>
public interface IReplayControls
{
    /// <summary>A playback speed the watcher chose (1, 2 or 4) since the last frame, else none.</summary>
    int? TakeSpeedAsked();

    /// <summary>The watcher asked to skip to the run's first shot since the last frame.</summary>
    bool TakeSkipAsked();

    /// <summary>The watcher asked to leave the playback.</summary>
    bool LeaveAsked { get; }

    /// <summary>Shows the speed playing now, and whether skipping to the first shot is still possible.</summary>
    void ShowPlaying(int speed, bool canSkip);

    /// <summary>The playback is over: its verdict and what the run came to, in a few short lines.</summary>
    void ShowEnd(bool endedAsRecorded, IReadOnlyList<string> summary);
}
