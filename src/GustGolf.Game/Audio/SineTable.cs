using System.Runtime.CompilerServices;

namespace GustGolf.Game.Audio;

/// <summary>A one-cycle sine lookup with linear interpolation, far cheaper than MathF.Sin.</summary>
/// <remarks>Phases are 32-bit fractions of a cycle: adding steps wraps round by itself, with no float bookkeeping.</remarks>
internal static class SineTable
{
    // 4096 points keep the interpolation error near 3e-7, well under a 16-bit step.
    private const int IndexBits = 12;
    private const int FractionBits = 32 - IndexBits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private const float HalfCycleUnits = 2147483648f;
    private static readonly float[] Table = Build();

    /// <summary>A quarter cycle: adding it to a phase turns the sine into a cosine.</summary>
    public const uint QuarterCycle = 1u << 30;

    /// <summary>The sine of a phase held as a fraction of a cycle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float At(uint phase)
    {
        int index = (int)(phase >> FractionBits);
        float fraction = (phase & ((1u << FractionBits) - 1)) * FractionScale;
        float low = Table[index];
        return low + (Table[index + 1] - low) * fraction;
    }

    /// <summary>A phase step for advancing a fraction of a cycle (0 up to, not including, 1) per sample.</summary>
    // Converting through int then doubling is several times faster than a float-to-uint conversion,
    // and the bit it drops is far below hearing.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Step(float cycles) => (uint)(int)(cycles * HalfCycleUnits) << 1;

    private static float[] Build()
    {
        int size = 1 << IndexBits;
        var table = new float[size + 1];
        for (int i = 0; i <= size; i++) table[i] = MathF.Sin(2f * MathF.PI * i / size);
        return table;
    }
}
