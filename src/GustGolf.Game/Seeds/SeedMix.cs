namespace GustGolf.Game.Seeds;

/// <summary>
/// Turns one number into a well-spread 32-bit seed, the same on every machine and in every process (unlike
/// string.GetHashCode), so neighbouring inputs (two dates, a seed and its course) give unrelated streams.
/// </summary>
internal static class SeedMix
{
    /// <summary>Keeps the course stream apart from the engine's shared generator seeded with the same number.</summary>
    public const ulong CourseSalt = 0x636f75727365UL;

    /// <summary>The finaliser of SplitMix64 over the value and a salt, folded to 32 bits.</summary>
    public static int Mix(long value, ulong salt)
    {
        ulong z = unchecked((ulong)value + salt + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return unchecked((int)(z ^ (z >> 32)));
    }
}
