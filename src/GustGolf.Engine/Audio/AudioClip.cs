using System.Runtime.CompilerServices;

namespace GustGolf.Engine.Audio;

/// <summary>
/// A sound held in memory as mono float samples in -1..1. A deferred clip is synthesized when it is first needed, or
/// earlier by <see cref="SynthesizeDeferred"/>; whoever needs it before then waits for it, so it always sounds.
/// </summary>
public sealed class AudioClip
{
    // Deferred clips not yet made, for a host to make on a worker once it has nothing more urgent. Held weakly, and
    // each leaves when it is made: a headless engine that never asks keeps no clip alive.
    private static readonly ConditionalWeakTable<AudioClip, object?> Waiting = new();

    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(samples);
    }

    private AudioClip(string name, int sampleRate, Func<float[]> synthesize)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(() =>
        {
            var samples = synthesize();
            Waiting.Remove(this);
            return samples;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// A clip whose samples <paramref name="synthesize"/> makes only when they are first read: start-up then spends
    /// no time on sounds that play later.
    /// </summary>
    public static AudioClip Deferred(string name, int sampleRate, Func<float[]> synthesize)
    {
        var clip = new AudioClip(name, sampleRate, synthesize);
        Waiting.Add(clip, null);
        return clip;
    }

    /// <summary>Synthesizes every deferred clip made so far, side by side; each is made once however often this runs.</summary>
    public static void SynthesizeDeferred()
    {
        var clips = Waiting.Select(entry => entry.Key).ToList();
        Parallel.ForEach(clips, clip => _ = clip.Samples);
    }

    public string Name { get; }
    public float[] Samples => _samples.Value;
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate == 0 ? 0f : Samples.Length / (float)SampleRate;

    /// <summary>Whether the samples are made: always for a clip made from samples, for a deferred one once read.</summary>
    public bool IsSynthesized => _samples.IsValueCreated;
}
