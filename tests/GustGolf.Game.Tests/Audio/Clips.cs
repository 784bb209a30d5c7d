using GustGolf.Engine.Audio;
using GustGolf.Game.Audio;

namespace GustGolf.Game.Tests.Audio;

/// <summary>The game's clips, synthesized once for every audio test, with the few measurements the tests make.</summary>
internal static class Clips
{
    public static readonly IReadOnlyDictionary<string, AudioClip> All = GameSounds.CreateAll();

    public static readonly string[] EffectNames =
        [
            SoundNames.Button, SoundNames.Coin, SoundNames.GameOver, SoundNames.Tick, SoundNames.Rewarded, SoundNames.Unlock, SoundNames.Hit,
            SoundNames.Win, SoundNames.Bounce, SoundNames.Roll, SoundNames.OutOfBounds,
        ];

    public static AudioClip Named(string name) => All[name];

    /// <summary>The samples between two times, in seconds.</summary>
    public static ReadOnlySpan<float> Window(AudioClip clip, float from, float to)
    {
        int start = Math.Clamp((int)(from * clip.SampleRate), 0, clip.Samples.Length);
        int end = Math.Clamp((int)(to * clip.SampleRate), start, clip.Samples.Length);
        return clip.Samples.AsSpan(start..end);
    }

    public static double Energy(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float sample in samples) sum += sample * (double)sample;
        return sum;
    }

    public static double Rms(ReadOnlySpan<float> samples) => Math.Sqrt(Energy(samples) / samples.Length);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float sample in samples) peak = MathF.Max(peak, MathF.Abs(sample));
        return peak;
    }

    /// <summary>A pitch estimate from how often the signal changes sign: good for one clear tone at a time.</summary>
    public static double ZeroCrossingHz(ReadOnlySpan<float> samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings / 2.0 / (samples.Length / (double)sampleRate);
    }
}
