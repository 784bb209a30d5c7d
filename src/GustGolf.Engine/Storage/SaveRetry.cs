namespace GustGolf.Engine.Storage;

/// <summary>
/// When the saves of one data folder are tried again after a failure: a few seconds after the first, twice as long
/// after each failure since, up to half a minute, so a full disk costs a write now and then rather than every frame.
/// </summary>
internal sealed class SaveRetry
{
    public const long FirstDelayMilliseconds = 2_000;
    public const long MaxDelayMilliseconds = 32_000;

    private long _delay;
    private long? _dueAt;

    public Func<long> Clock { get; set; } = static () => Environment.TickCount64;

    /// <summary>Whether a save is pending after a failure and its time to be tried again has come.</summary>
    public bool IsDue => _dueAt is { } due && Clock() >= due;

    /// <summary>A save failed: it is tried again after the next delay, which is twice the last.</summary>
    public void Failed()
    {
        _delay = _delay == 0 ? FirstDelayMilliseconds : Math.Min(_delay * 2, MaxDelayMilliseconds);
        _dueAt = Clock() + _delay;
    }

    /// <summary>Nothing is pending any more: the timer stops, and the next failure starts from the first delay.</summary>
    public void Cleared()
    {
        _dueAt = null;
        _delay = 0;
    }
}
