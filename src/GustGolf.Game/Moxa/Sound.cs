using GustGolf.Engine.Audio;

namespace Moxa;

/// <summary>One sound slot: its clip and how many copies of it count as playing now.</summary>
public sealed class Sound(AudioClip clip)
{
    public AudioClip clip = clip;
    public int simultaneousPlayCount;
}
