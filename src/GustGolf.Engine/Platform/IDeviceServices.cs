namespace GustGolf.Engine.Platform;

/// <summary>What the game asks of the device: its clock, time zone, version, kind, a way to open links and its clipboard.</summary>
public interface IDeviceServices
{
    /// <summary>The device's local wall-clock time.</summary>
    DateTime LocalNow { get; }

    /// <summary>The same moment in UTC: what every device agrees on, whatever its zone.</summary>
    DateTime UtcNow { get; }

    /// <summary>
    /// The device's time zone. Ask it for the offset at the instant in question: the offset in force now differs from
    /// the one at a stored time whenever daylight-saving time changes in between.
    /// </summary>
    TimeZoneInfo TimeZone { get; }

    /// <summary>The game's version as shown to players, e.g. "1.4.2".</summary>
    string AppVersion { get; }

    PlatformKind Platform { get; }

    /// <summary>Opens a web, mail or store link outside the game; refused links and failures are logged, never thrown.</summary>
    void OpenLink(string url);

    /// <summary>Puts text on the system's clipboard for the player to paste elsewhere; a failure is logged, never thrown.</summary>
    void CopyToClipboard(string text);
}
