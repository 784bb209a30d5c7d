using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Scenes;

/// <summary>A handle on a running routine, to stop it.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait Waiting { get; set; }
    internal double WaitStart { get; set; }
    internal long StartedFrame { get; set; }

    /// <summary>In the scheduler's lists; a finished routine stays there until the next resume pass drops it.</summary>
    internal bool Listed { get; set; }

    /// <summary>True once it has finished or been stopped.</summary>
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
