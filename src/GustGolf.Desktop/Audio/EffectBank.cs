using GustGolf.Engine.Audio;
using Raylib_cs;

namespace GustGolf.Desktop.Audio;

/// <summary>
/// Each effect clip made into a raylib sound once, with a few aliases sharing its samples so a clip can overlap
/// itself (coins in quick succession); past the pool the oldest play is cut. Each play remembers the source that
/// started it, so a source's effects can be cut off together. A play starts when the frame hands its sound to the
/// device (<see cref="StartRequested"/>), so one stopped in the frame that asked for it is never heard at all: started
/// at once, the device could mix a period of it before the stop came.
/// </summary>
internal sealed unsafe class EffectBank : IDisposable
{
    private const int AliasesPerClip = 4;

    private sealed class Voices(Sound master, Sound[] aliases)
    {
        public Sound Master { get; } = master;
        public Sound[] Aliases { get; } = aliases;

        /// <summary>The source whose play each alias last started.</summary>
        public object?[] Owners { get; } = new object?[aliases.Length];

        /// <summary>Aliases asked to play this frame and not yet started.</summary>
        public bool[] Requested { get; } = new bool[aliases.Length];

        public int Next { get; set; }
    }

    private readonly Dictionary<AudioClip, Voices?> _clips = new(ReferenceEqualityComparer.Instance);
    private bool _anyRequested;

    public void Play(object source, AudioClip clip, float volume)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = Load(clip);
            _clips.Add(clip, voices);
        }
        if (voices is null) return;
        int voice = Pick(voices);
        var sound = voices.Aliases[voice];
        voices.Owners[voice] = source;
        Raylib.SetSoundVolume(sound, volume);
        voices.Requested[voice] = true;
        _anyRequested = true;
    }

    /// <summary>Starts the plays asked for since the last call; once a frame, after the game's tick.</summary>
    public void StartRequested()
    {
        if (!_anyRequested) return;
        _anyRequested = false;
        foreach (var voices in _clips.Values)
        {
            if (voices is null) continue;
            for (int i = 0; i < voices.Aliases.Length; i++)
            {
                if (!voices.Requested[i]) continue;
                voices.Requested[i] = false;
                Raylib.PlaySound(voices.Aliases[i]);
            }
        }
    }

    /// <summary>Stops every play of any clip that <paramref name="source"/> started and that is still sounding.</summary>
    public void Stop(object source)
    {
        foreach (var voices in _clips.Values)
        {
            if (voices is null) continue;
            for (int i = 0; i < voices.Aliases.Length; i++)
            {
                if (!ReferenceEquals(voices.Owners[i], source)) continue;
                Raylib.StopSound(voices.Aliases[i]);
                voices.Requested[i] = false;
                voices.Owners[i] = null;
            }
        }
    }

    /// <summary>Whether a play that <paramref name="source"/> started is still sounding.</summary>
    public bool IsPlaying(object source)
    {
        foreach (var voices in _clips.Values)
        {
            if (voices is null) continue;
            for (int i = 0; i < voices.Aliases.Length; i++)
                if (ReferenceEquals(voices.Owners[i], source) && IsBusy(voices, i)) return true;
        }
        return false;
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
    private static int Pick(Voices voices)
    {
        for (int i = 0; i < voices.Aliases.Length; i++)
            if (!IsBusy(voices, i)) return i;
        int oldest = voices.Next;
        voices.Next = (voices.Next + 1) % voices.Aliases.Length;
        return oldest;
    }

    private static bool IsBusy(Voices voices, int alias) => voices.Requested[alias] || Raylib.IsSoundPlaying(voices.Aliases[alias]);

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
