namespace GustGolf.Engine.Platform;

/// <summary>Device services for tests: a clock and time zone set by hand, and a record of the links asked for and of the clipboard.</summary>
public sealed class FakeDeviceServices : IDeviceServices
{
    private readonly List<string> _openedLinks = new();

    public DateTime LocalNow { get; set; } = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>The local clock read in its zone, so that moving one moves the other.</summary>
    public DateTime UtcNow => TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(LocalNow, DateTimeKind.Unspecified), TimeZone);

    public string AppVersion { get; set; } = "1.0";

    public PlatformKind Platform { get; set; } = PlatformKind.Other;

    /// <summary>Every link passed to <see cref="OpenLink"/>, in order, whether or not a real device would open it.</summary>
    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    /// <summary>A zone that keeps one offset from UTC all year.</summary>
    public static TimeZoneInfo FixedZone(TimeSpan utcOffset)
    {
        string name = $"UTC{(utcOffset < TimeSpan.Zero ? '-' : '+')}{utcOffset.Duration():hh\\:mm}";
        return TimeZoneInfo.CreateCustomTimeZone(name, utcOffset, name, name);
    }

    /// <summary>Moves the local clock on, as if that much time had passed.</summary>
    public void Advance(TimeSpan by) => LocalNow += by;

    public void OpenLink(string url) => _openedLinks.Add(url);

    /// <summary>What was last copied to the clipboard; none yet.</summary>
    public string? Clipboard { get; private set; }

    public void CopyToClipboard(string text) => Clipboard = text;
}
