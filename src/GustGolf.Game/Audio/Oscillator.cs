using System.Runtime.CompilerServices;

namespace GustGolf.Game.Audio;

/// <summary>A phase-accumulating oscillator whose harmonics stop short of the Nyquist limit, so high notes don't alias.</summary>
public struct Oscillator
{
    // Harmonics above this fraction of the sample rate would fold back as inharmonic whine.
    private const float HarmonicLimit = 0.45f;
    private const int MaxHarmonic = 9;

    // Fourier weights by harmonic number: odd harmonics at 1/k² with alternating sign make a triangle, at 1/k a square.
    // Cut off at the ninth, the square sounds round rather than buzzy; the scales bring both peaks to about 1.
    private static readonly float[] TriangleWeights = Weights(k => (k % 4 == 1 ? 1f : -1f) * 0.8106f / (k * k));
    private static readonly float[] SquareWeights = Weights(k => 1.05f / k);

    private readonly Waveform _shape;
    private readonly float _secondsPerSample;
    private uint _phase;

    public Oscillator(Waveform shape, int sampleRate)
    {
        _shape = shape;
        _secondsPerSample = 1f / sampleRate;
    }

    /// <summary>Fills a block of samples, one frequency per sample so pitch can glide.</summary>
    public void Fill(Span<float> output, ReadOnlySpan<float> frequency)
    {
        _phase = _shape switch
        {
            Waveform.Triangle => FillHarmonics(output, frequency, _phase, _secondsPerSample, TriangleWeights),
            Waveform.Square => FillHarmonics(output, frequency, _phase, _secondsPerSample, SquareWeights),
            _ => FillSine(output, frequency, _phase, _secondsPerSample),
        };
    }

    // The loops run once, at start-up: compiled optimized straight away, each in a call-free method of its own
    // so the phase stays in a register.
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static uint FillSine(Span<float> output, ReadOnlySpan<float> frequency, uint phase, float secondsPerSample)
    {
        for (int n = 0; n < output.Length; n++)
        {
            output[n] = SineTable.At(phase);
            phase += SineTable.Step(frequency[n] * secondsPerSample);
        }
        return phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static uint FillHarmonics(Span<float> output, ReadOnlySpan<float> frequency, uint phase, float secondsPerSample, float[] weights)
    {
        for (int n = 0; n < output.Length; n++)
        {
            float step = frequency[n] * secondsPerSample;
            output[n] = Harmonics(phase, step, weights);
            phase += SineTable.Step(step);
        }
        return phase;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Harmonics(uint phase, float step, float[] weights)
    {
        int top = Math.Min(MaxHarmonic, (int)(HarmonicLimit / MathF.Max(step, 1e-9f)));
        // sin((k+1)x) = 2cos(x)sin(kx) - sin((k-1)x): every harmonic from one sine and one cosine lookup.
        float twoCos = 2f * SineTable.At(phase + SineTable.QuarterCycle);
        float previous = 0f;
        float current = SineTable.At(phase);
        float sum = weights[1] * current;
        for (int k = 2; k <= top; k++)
        {
            (previous, current) = (current, twoCos * current - previous);
            sum += weights[k] * current;
        }
        return sum;
    }

    private static float[] Weights(Func<int, float> oddWeight)
    {
        var weights = new float[MaxHarmonic + 1];
        for (int k = 1; k <= MaxHarmonic; k += 2) weights[k] = oddWeight(k);
        return weights;
    }
}
