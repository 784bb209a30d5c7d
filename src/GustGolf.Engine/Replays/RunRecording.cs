using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Replays;

/// <summary>
/// One scene's life recorded from its load: everything a fresh engine needs to run the same frames again and arrive
/// at the same state bit for bit. The seed, the clock and the stored values as they were at the load; how the load
/// came (before the first frame, or inside one); every frame's seconds and input; every reading of the device's clock;
/// and facts the game adds about how it ended.
/// </summary>
public sealed class RunRecording
{
    public required string Scene { get; init; }
    public required int Seed { get; init; }
    public required ClockReading Clock { get; init; }

    /// <summary>The scene was loaded inside the first recorded frame, after its input was read (a reload); else before it.</summary>
    public required bool LoadedInFrame { get; init; }

    /// <summary>The stored values (ints and strings) when the scene loaded.</summary>
    public required IReadOnlyList<KeyValuePair<string, object>> Settings { get; init; }

    /// <summary>The device's time zone, as <see cref="TimeZoneInfo.ToSerializedString"/> writes it.</summary>
    public required string TimeZone { get; init; }

    /// <summary>The device's clock at the load, in local ticks.</summary>
    public required long DeviceStartTicks { get; init; }

    /// <summary>Every time the game asked the device's local clock, in order, in local ticks.</summary>
    public required IReadOnlyList<long> DeviceReadings { get; init; }

    /// <summary>Every time the game asked the device's clock in UTC, in order, in UTC ticks.</summary>
    public IReadOnlyList<long> UtcReadings { get; init; } = [];

    public required FrameLog Frames { get; init; }

    /// <summary>What the game noted about the end (its score, where things stood), to check a playback against.</summary>
    public IReadOnlyList<KeyValuePair<string, double>> Facts { get; init; } = [];

    /// <summary>The fact named <paramref name="name"/>, or null.</summary>
    public double? Fact(string name)
    {
        foreach (var (key, value) in Facts)
            if (key == name) return value;
        return null;
    }
}
