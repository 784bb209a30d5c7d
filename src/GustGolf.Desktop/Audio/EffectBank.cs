using GustGolf.Engine.Audio;
using Raylib_cs;

namespace GustGolf.Desktop.Audio;

/// <summary>
/// Each effect clip made into a raylib sound once, with a few aliases sharing its samples so a clip can overlap
/// itself (coins in quick succession); past the pool the oldest play is cut.
/// </summary>
internal sealed unsafe class EffectBank : IDisposable
{
    private const int AliasesPerClip = 4;

    private sealed class Voices(Sound master, Sound[] aliases)
    {
        public Sound Master { get; } = master;
        public Sound[] Aliases { get; } = aliases;
        public int Next { get; set; }
    }

    private readonly Dictionary<AudioClip, Voices?> _clips = new(ReferenceEqualityComparer.Instance);

    public void Play(AudioClip clip, float volume)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            _clips.Add(clip, voices);
        }
        if (voices is null) return;
        var sound = Pick(voices);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    /// <summary>Frames of the device-format sound made from a clip; 0 when none was made.</summary>
    public uint LoadedFrames(AudioClip clip) =>
        _clips.TryGetValue(clip, out var voices) && voices is not null ? voices.Master.FrameCount : 0;

    public void Dispose()
    {
        foreach (var voices in _clips.Values)
        {
            if (voices is null) continue;
            foreach (var alias in voices.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(voices.Master);
        }
        _clips.Clear();
    }

    /// <summary>A free alias if there is one, else the one started longest ago.</summary>
    private static Sound Pick(Voices voices)
    {
        foreach (var alias in voices.Aliases)
            if (!Raylib.IsSoundPlaying(alias)) return alias;
        var oldest = voices.Aliases[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Aliases.Length;
        return oldest;
    }

    /// <summary>Null for a clip with nothing to play, remembered so it is not tried every time.</summary>
    private static Voices? Load(AudioClip clip)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
        Sound master;
        fixed (float* samples = clip.Samples)
        {
            // Raylib converts the wave to the device's format and keeps its own copy.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length, // frames; one channel
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            master = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(master)) return null;
        var aliases = new Sound[AliasesPerClip];
        for (int i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(master);
        return new Voices(master, aliases);
    }
}
