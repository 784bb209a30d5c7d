namespace GustGolf.Engine.Timing;

/// <summary>Game time (scaled), real time and the frame's durations, advanced once per frame by the host.</summary>
public sealed class GameClock
{
    /// <summary>The longest game-time step one frame may take, so a stall does not become a leap.</summary>
    public const float MaxDelta = 0.1f;

    /// <summary>The physics step in game seconds (50 Hz).</summary>
    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Game seconds since start-up (scaled, clamped per frame).</summary>
    public double Time { get; private set; }

    /// <summary>Game seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public double RealTimeSinceStartup { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Speed of game time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Frames per second the host aims for; -1 is the host's default (vsync).</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Where the clock stands, to start another clock at the same place.</summary>
    public ClockReading Reading => new(Time, RealTimeSinceStartup, FrameCount);

    /// <summary>Sets the clock where another stood, before the first frame, so times read later match it bit for bit.</summary>
    internal void StartAt(ClockReading reading)
    {
        Time = reading.Time;
        RealTimeSinceStartup = reading.RealTime;
        FrameCount = reading.Frames;
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        RealTimeSinceStartup += realDelta;
        DeltaTime = MathF.Min(realDelta, MaxDelta) * _timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}

/// <summary>A clock's game seconds, real seconds and frames at one moment.</summary>
public readonly record struct ClockReading(double Time, double RealTime, long Frames);
