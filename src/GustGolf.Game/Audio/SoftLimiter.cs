using System.Runtime.CompilerServices;

namespace GustGolf.Game.Audio;

/// <summary>Leaves quiet samples alone and bends loud ones smoothly under a ceiling, so a mix never clips.</summary>
public readonly struct SoftLimiter
{
    private readonly float _knee;
    private readonly float _room;

    public SoftLimiter(float knee, float ceiling)
    {
        _knee = knee;
        _room = MathF.Max(ceiling - knee, 1e-6f);
    }

    /// <summary>The limited sample: unchanged below the knee, never beyond the ceiling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Apply(float sample)
    {
        float size = MathF.Abs(sample);
        if (size <= _knee) return sample;
        // tanh has slope 1 at zero, so the curve joins the straight part without a kink.
        return MathF.CopySign(_knee + _room * MathF.Tanh((size - _knee) / _room), sample);
    }
}
