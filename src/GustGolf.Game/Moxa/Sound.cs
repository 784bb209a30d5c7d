using GustGolf.Engine.Audio;

namespace Moxa;

/// <summary>One sound slot: its clip and how many copies of it count as playing now.</summary>
public sealed class Sound(AudioClip clip)
{
    public AudioClip clip = clip;

    /// <summary>Copies counted as playing: one more as a copy starts, one less once it stops counting.</summary>
    public int simultaneousPlayCount { get; private set; }

    internal void CountCopy() => simultaneousPlayCount++;

    internal void UncountCopy() => simultaneousPlayCount--;
}
