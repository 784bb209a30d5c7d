namespace GustGolf.Engine.Timing;

/// <summary>What a routine waits for before it resumes.</summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, GameSeconds, RealSeconds }

    internal Kind What { get; }
    internal double Seconds_ { get; }

    private Wait(Kind what, double seconds)
    {
        What = what;
        Seconds_ = seconds;
    }

    /// <summary>Resumes in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resumes once this many game seconds (scaled time) have passed.</summary>
    public static Wait Seconds(float seconds) => new(Kind.GameSeconds, seconds);

    /// <summary>Resumes once this many real seconds have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds);
}
