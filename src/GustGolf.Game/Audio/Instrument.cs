using System.Runtime.CompilerServices;

namespace GustGolf.Game.Audio;

/// <summary>How a note sounds: a waveform, its envelope, overtones and pitch movement.</summary>
public sealed record Instrument(Waveform Shape, Envelope Envelope)
{
    // Notes are rendered a block at a time so the working buffers stay in the fastest cache.
    private const int Block = 512;
    private const int MaxOvertones = 16;

    // Partials above this fraction of the sample rate would alias into wrong, lower tones.
    private const float NyquistStep = 0.45f;

    // Partials are levelled against a fundamental of 1, so this is 60 dB down.
    private const float Inaudible = 1e-3f;

    /// <summary>Extra sines above the fundamental (at most sixteen).</summary>
    public IReadOnlyList<Partial> Overtones { get; init; } = [];

    /// <summary>Fraction the pitch starts away from the note (negative: from below), settling over <see cref="BendTime"/>.</summary>
    public float Bend { get; init; }

    /// <summary>Time constant, in seconds, of the bend settling onto the note.</summary>
    public float BendTime { get; init; } = 0.02f;

    /// <summary>Depth of the pitch wobble as a fraction of the note's frequency.</summary>
    public float VibratoDepth { get; init; }

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Sums one note into a track.</summary>
    /// <param name="track">Where the note goes.</param>
    /// <param name="start">Start time in seconds.</param>
    /// <param name="frequency">Pitch in hertz.</param>
    /// <param name="held">Seconds until the note is let go and its release begins.</param>
    /// <param name="gain">Level of the note.</param>
    public void Play(Track track, float start, float frequency, float held, float gain)
    {
        int first = track.IndexOf(start);
        int count = track.Room(first, track.IndexOf(Envelope.Length(held)));
        int rate = track.SampleRate;
        Span<float> pitch = stackalloc float[Block];
        Span<float> voice = stackalloc float[Block];
        Span<uint> phases = stackalloc uint[MaxOvertones];
        var body = new Oscillator(Shape, rate);
        for (int offset = 0; offset < count; offset += Block)
        {
            int size = Math.Min(Block, count - offset);
            FillPitch(pitch[..size], frequency, offset, rate);
            Sound(voice[..size], pitch[..size], ref body, phases, offset, rate);
            Envelope.ApplyTo(voice[..size], offset, held, rate, gain);
            track.Add(first + offset, voice[..size]);
        }
    }

    private void Sound(Span<float> voice, ReadOnlySpan<float> pitch, ref Oscillator body, Span<uint> phases, int offset, int rate)
    {
        body.Fill(voice, pitch);
        for (int k = 0; k < Math.Min(Overtones.Count, MaxOvertones); k++)
            AddPartial(voice, pitch, Overtones[k], ref phases[k], offset, rate);
    }

    private void FillPitch(Span<float> pitch, float frequency, int offset, int rate)
    {
        float settle = MathF.Exp(-1f / (MathF.Max(BendTime, 1e-5f) * rate));
        float bend = Bend * MathF.Pow(settle, offset);
        if (VibratoDepth == 0f && MathF.Abs(bend) < 1e-6f)
        {
            pitch.Fill(frequency);
            return;
        }
        uint vibratoStep = SineTable.Step(VibratoRate / rate);
        // Whole cycles drop out of the 32-bit phase by themselves, so the block's starting phase is a plain product.
        Glide(pitch, frequency, bend, settle, vibratoStep * (uint)offset, vibratoStep, VibratoDepth);
    }

    private static void AddPartial(Span<float> voice, ReadOnlySpan<float> pitch, Partial partial, ref uint phase, int offset, int rate)
    {
        float fall = MathF.Exp(-1f / (MathF.Max(partial.Decay, 1e-5f) * rate));
        float level = partial.Gain * MathF.Pow(fall, offset);
        // A partial usually dies long before its note does; from then on it costs nothing.
        if (level >= Inaudible) phase = AddSine(voice, pitch, phase, level, fall, partial.Ratio / rate);
    }

    // The per-sample loops run once, at start-up, so they are compiled optimized straight away rather than first
    // as slow unoptimized code. Each keeps to a call-free method of its own, taking state by value, so the JIT
    // keeps the running values in registers instead of spilling them around the note's bookkeeping.
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static void Glide(Span<float> pitch, float frequency, float bend, float settle, uint vibratoPhase, uint vibratoStep, float depth)
    {
        for (int n = 0; n < pitch.Length; n++, vibratoPhase += vibratoStep)
        {
            pitch[n] = frequency * (1f + bend) * (1f + depth * SineTable.At(vibratoPhase));
            bend *= settle;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static uint AddSine(Span<float> voice, ReadOnlySpan<float> pitch, uint phase, float level, float fall, float stepPerHz)
    {
        for (int n = 0; n < voice.Length; n++)
        {
            float step = pitch[n] * stepPerHz;
            if (step < NyquistStep)
            {
                voice[n] += level * SineTable.At(phase);
                phase += SineTable.Step(step);
            }
            level *= fall;
        }
        return phase;
    }
}
