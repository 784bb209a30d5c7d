using System.Runtime.CompilerServices;
using GustGolf.Engine.Audio;

namespace GustGolf.Game.Audio;

/// <summary>A mono buffer that notes are summed into before it is filtered, echoed and finished into a clip.</summary>
public sealed class Track
{
    /// <param name="seconds">Length of the buffer.</param>
    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="loops">True for music: anything past the end wraps to the start, so the loop point is seamless.</param>
    public Track(float seconds, int sampleRate, bool loops = false)
    {
        SampleRate = sampleRate;
        Loops = loops;
        Samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public bool Loops { get; }
    public float[] Samples { get; }
    public int Length => Samples.Length;

    // A looping track has no edge, so filters run over it once just to settle into the state the wrap carries in.
    private int Passes => Loops ? 2 : 1;

    /// <summary>Sample index of a time in seconds.</summary>
    public int IndexOf(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>How many samples a sound starting at <paramref name="first"/> may write: a looping track takes them all.</summary>
    public int Room(int first, int wanted) => Loops ? Math.Min(wanted, Length) : Math.Clamp(Length - first, 0, wanted);

    /// <summary>Adds a sound starting at an index; a looping track wraps it round, a plain one drops what falls outside.</summary>
    public void Add(int first, ReadOnlySpan<float> sound)
    {
        if (Loops) AddWrapped(first, sound);
        else AddClipped(first, sound);
    }

    // The whole-track loops run once, at start-up, so they are compiled optimized straight away.

    /// <summary>Sums another track of the same length into this one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(Track other, float gain)
    {
        int count = Math.Min(Length, other.Length);
        for (int i = 0; i < count; i++) Samples[i] += other.Samples[i] * gain;
    }

    /// <summary>Softens everything above a cutoff.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void LowPass(float cutoffHz)
    {
        var filter = new OnePoleLowPass(cutoffHz, SampleRate);
        for (int pass = Passes; pass > 0; pass--)
        {
            for (int i = 0; i < Length; i++)
            {
                float filtered = filter.Process(Samples[i]);
                if (pass == 1) Samples[i] = filtered;
            }
        }
    }

    /// <summary>Adds repeating, darkening echoes: the cheap room tail that makes chimes ring.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Echo(float delaySeconds, float feedback, float mix, float dampingHz)
    {
        var delay = new FeedbackDelay(IndexOf(delaySeconds), feedback, dampingHz, SampleRate);
        for (int pass = Passes; pass > 0; pass--)
        {
            for (int i = 0; i < Length; i++)
            {
                float echo = delay.Process(Samples[i]);
                if (pass == 1) Samples[i] += mix * echo;
            }
        }
    }

    /// <summary>Scales the loudest sample to a little over <paramref name="peak"/>, then limits softly so none ends above it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Finish(float peak)
    {
        float loudest = 0f;
        foreach (float sample in Samples) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest <= 0f) return;
        // Aiming 15% over and limiting back down rounds off the odd spike instead of letting it set the level.
        float scale = peak * 1.15f / loudest;
        var limiter = new SoftLimiter(peak * 0.75f, peak);
        for (int i = 0; i < Length; i++) Samples[i] = limiter.Apply(Samples[i] * scale);
    }

    /// <summary>Ramps the start up from exact silence.</summary>
    public void FadeIn(float seconds)
    {
        int count = Math.Min(IndexOf(seconds), Length);
        for (int i = 0; i < count; i++) Samples[i] *= Ramp(i / (float)count);
    }

    /// <summary>Ramps the end down to exact silence, so an effect never stops on a click.</summary>
    public void FadeOut(float seconds)
    {
        int count = Math.Min(IndexOf(seconds), Length);
        for (int i = 0; i < count; i++) Samples[Length - 1 - i] *= Ramp(i / (float)count);
    }

    /// <summary>Rotates a looping track to begin at the quietest zero crossing shortly before its end, so the first play starts without a click.</summary>
    public void StartAtZeroCrossing(float searchSeconds)
    {
        // Just before the loop point only tails are sounding: the gentlest place to cut in.
        int best = 0;
        float bestJump = float.MaxValue;
        for (int i = Math.Max(1, Length - IndexOf(searchSeconds)); i < Length; i++)
        {
            bool crosses = MathF.Sign(Samples[i - 1]) != MathF.Sign(Samples[i]);
            float jump = MathF.Abs(Samples[i - 1]) + MathF.Abs(Samples[i]);
            if (crosses && jump < bestJump) (best, bestJump) = (i, jump);
        }
        // Rotation keeps a looping track seamless: the old neighbour of the new first sample becomes the last.
        var rotated = new float[Length];
        Array.Copy(Samples, best, rotated, 0, Length - best);
        Array.Copy(Samples, 0, rotated, Length - best, best);
        rotated.CopyTo(Samples, 0);
    }

    /// <summary>The finished sound as an engine clip.</summary>
    public AudioClip ToClip(string name) => new(name, (float[])Samples.Clone(), SampleRate);

    private void AddWrapped(int first, ReadOnlySpan<float> sound)
    {
        int index = ((first % Length) + Length) % Length;
        while (!sound.IsEmpty)
        {
            int run = Math.Min(sound.Length, Length - index);
            AddRun(index, sound[..run]);
            sound = sound[run..];
            index = 0;
        }
    }

    private void AddClipped(int first, ReadOnlySpan<float> sound)
    {
        int skip = Math.Max(0, -first);
        int run = Math.Min(sound.Length, Length - first) - skip;
        if (run > 0) AddRun(first + skip, sound.Slice(skip, run));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRun(int index, ReadOnlySpan<float> run)
    {
        var target = Samples.AsSpan(index, run.Length);
        for (int i = 0; i < run.Length; i++) target[i] += run[i];
    }

    // Raised cosine: 0 at the silent end, 1 where the sound is untouched, smooth at both.
    private static float Ramp(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);
}
