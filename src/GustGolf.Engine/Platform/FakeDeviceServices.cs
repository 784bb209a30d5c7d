namespace GustGolf.Engine.Platform;

/// <summary>Device services for tests: a clock and offset set by hand, and a record of the links asked for.</summary>
public sealed class FakeDeviceServices : IDeviceServices
{
    private readonly List<string> _openedLinks = new();

    public DateTime LocalNow { get; set; } = new(2024, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public TimeSpan UtcOffset { get; set; } = TimeSpan.Zero;

    public string AppVersion { get; set; } = "1.0";

    public PlatformKind Platform { get; set; } = PlatformKind.Other;

    /// <summary>Every link passed to <see cref="OpenLink"/>, in order, whether or not a real device would open it.</summary>
    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    /// <summary>Moves the local clock on, as if that much time had passed.</summary>
    public void Advance(TimeSpan by) => LocalNow += by;

    public void OpenLink(string url) => _openedLinks.Add(url);
}
