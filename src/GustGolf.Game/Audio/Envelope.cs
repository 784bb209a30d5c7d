using System.Runtime.CompilerServices;

namespace GustGolf.Game.Audio;

/// <summary>A note's loudness over time: a linear attack, an exponential fall to a sustain level, an exponential release.</summary>
/// <param name="Attack">Seconds to rise from silence to full level.</param>
/// <param name="Decay">Time constant, in seconds, of the fall from full level to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">Level held while the note is held, 0..1.</param>
/// <param name="Release">Time constant, in seconds, of the fade after the note is let go.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    // ln(1000): once an exponential has fallen 60 dB it is lost under everything else and treated as silent.
    private const float SilentAfter = 6.91f;
    private const float Shortest = 1e-5f;

    /// <summary>A struck or plucked sound: it only ever decays, however long it is held.</summary>
    public static Envelope Pluck(float attack, float decay) => new(attack, decay, 0f, decay);

    /// <summary>The level at a time after the note starts, for a note let go after <paramref name="held"/> seconds.</summary>
    public float Level(float time, float held) =>
        time <= held ? HeldLevel(time) : HeldLevel(held) * MathF.Exp(-(time - held) / MathF.Max(Release, Shortest));

    /// <summary>Seconds from the note's start until it has faded to silence.</summary>
    public float Length(float held)
    {
        // With no sustain the sound dies on its own, even if it is held longer.
        float heard = Sustain <= 0f ? MathF.Min(held, Attack + Decay * SilentAfter) : held;
        return heard + Release * SilentAfter;
    }

    /// <summary>Multiplies part of a note by this envelope (and a gain), as <see cref="Level"/> would.</summary>
    /// <param name="sound">The note's samples from index <paramref name="offset"/> on.</param>
    /// <param name="offset">Index within the note of the first sample in <paramref name="sound"/>.</param>
    /// <param name="held">Seconds until the note is let go.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="gain">Level of the note.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ApplyTo(Span<float> sound, int offset, float held, int sampleRate, float gain)
    {
        int releaseStart = Math.Max(0, (int)MathF.Ceiling(held * sampleRate));
        int decayStart = Math.Min((int)MathF.Ceiling(Attack * sampleRate), releaseStart);
        var attack = Part(sound, offset, 0, decayStart);
        for (int n = 0; n < attack.Length; n++) attack[n] *= gain * (offset + n) / (Attack * sampleRate);
        ApplyFall(Part(sound, offset, decayStart, releaseStart), Math.Max(offset, decayStart), releasing: false, sampleRate, gain, held);
        ApplyFall(Part(sound, offset, releaseStart, int.MaxValue), Math.Max(offset, releaseStart), releasing: true, sampleRate, gain, held);
    }

    // The samples of sound (which starts at note index offset) lying in note indices [from, to).
    private static Span<float> Part(Span<float> sound, int offset, int from, int to)
    {
        int start = Math.Clamp(from - offset, 0, sound.Length);
        int end = (int)Math.Clamp((long)to - offset, start, sound.Length);
        return sound[start..end];
    }

    private void ApplyFall(Span<float> part, int startIndex, bool releasing, int sampleRate, float gain, float held)
    {
        if (part.IsEmpty) return;
        // Both falls are "floor + span * exp": the decay falls to the sustain level, the release to zero.
        float floor = releasing ? 0f : Sustain;
        float span = Level(startIndex / (float)sampleRate, held) - floor;
        float fall = MathF.Exp(-1f / (MathF.Max(releasing ? Release : Decay, Shortest) * sampleRate));
        Fall(part, gain * floor, gain * span, fall);
    }

    // The exponential advances by one multiply per sample (a per-sample exp would dominate start-up time),
    // in a call-free method of its own so the JIT keeps the running values in registers.
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static void Fall(Span<float> part, float floor, float span, float fall)
    {
        for (int n = 0; n < part.Length; n++)
        {
            part[n] *= floor + span;
            span *= fall;
        }
    }

    private float HeldLevel(float time)
    {
        if (time < Attack) return time / Attack;
        return Sustain + (1f - Sustain) * MathF.Exp(-(time - Attack) / MathF.Max(Decay, Shortest));
    }
}
