using System.Runtime.CompilerServices;

namespace GustGolf.Game.Audio;

/// <summary>The simplest smoothing filter: it rolls off 6 dB per octave above its cutoff.</summary>
public struct OnePoleLowPass
{
    private readonly float _coefficient;
    private float _state;

    public OnePoleLowPass(float cutoffHz, int sampleRate) =>
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    /// <summary>Filters one sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
