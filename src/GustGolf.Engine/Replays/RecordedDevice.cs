using GustGolf.Engine.Platform;

namespace GustGolf.Engine.Replays;

/// <summary>
/// The device as the game sees it: the host's own, with every reading of its clock noted while a recording runs,
/// or, while one plays back, the recorded readings handed out again in order and links opened nowhere.
/// </summary>
internal sealed class RecordedDevice(IDeviceServices device) : IDeviceServices
{
    private readonly List<long> _readings = new();
    private readonly List<long> _utcReadings = new();
    private IReadOnlyList<long>? _played;
    private IReadOnlyList<long>? _playedUtc;
    private int _nextPlayed;
    private int _nextPlayedUtc;
    private DateTime _playedStart;
    private TimeZoneInfo? _playedZone;

    /// <summary>Whether clock readings are being noted.</summary>
    public bool Noting { get; set; }

    /// <summary>The readings of the local clock noted since <see cref="StartNoting"/>.</summary>
    public IReadOnlyList<long> Readings => _readings;

    /// <summary>The readings of the clock in UTC noted since <see cref="StartNoting"/>.</summary>
    public IReadOnlyList<long> UtcReadings => _utcReadings;

    public DateTime LocalNow
    {
        get
        {
            if (_played is { } played)
                return _nextPlayed < played.Count ? new DateTime(played[_nextPlayed++], DateTimeKind.Local) : _playedStart;
            var now = device.LocalNow;
            if (Noting) _readings.Add(now.Ticks);
            return now;
        }
    }

    public DateTime UtcNow
    {
        get
        {
            if (_playedUtc is { } played)
                return _nextPlayedUtc < played.Count ? new DateTime(played[_nextPlayedUtc++], DateTimeKind.Utc) : _playedStart.ToUniversalTime();
            var now = device.UtcNow;
            if (Noting) _utcReadings.Add(now.Ticks);
            return now;
        }
    }

    /// <summary>The host device's clock, read without noting it.</summary>
    public DateTime UnnotedNow => device.LocalNow;

    public TimeZoneInfo TimeZone => _playedZone ?? device.TimeZone;
    public string AppVersion => device.AppVersion;
    public PlatformKind Platform => device.Platform;

    public void OpenLink(string url)
    {
        // A recorded tap on a link button is not the watcher's wish to follow it.
        if (_played is null) device.OpenLink(url);
    }

    public void CopyToClipboard(string text)
    {
        // Nor is a recorded copy the watcher's: their clipboard is left alone.
        if (_played is null) device.CopyToClipboard(text);
    }

    public void StartNoting()
    {
        _readings.Clear();
        _utcReadings.Clear();
        Noting = true;
    }

    public void Play(RunRecording recording)
    {
        _played = recording.DeviceReadings;
        _playedUtc = recording.UtcReadings;
        _nextPlayed = 0;
        _nextPlayedUtc = 0;
        _playedStart = new DateTime(recording.DeviceStartTicks, DateTimeKind.Local);
        _playedZone = TimeZoneInfo.FromSerializedString(recording.TimeZone);
    }
}
