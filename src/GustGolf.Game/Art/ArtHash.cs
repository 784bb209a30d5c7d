namespace GustGolf.Game.Art;

/// <summary>
/// Fixed pattern numbers for the generated pictures: the same seed and index always give the same value, so a picture
/// is the same on every run and draws nothing from the game's random generator.
/// </summary>
internal static class ArtHash
{
    /// <summary>A value in [0, 1).</summary>
    public static float Unit(int seed, int index)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ ((uint)index + 0x7F4A7C15u) * 0x85EBCA77u;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }

    /// <summary>A value in [min, max).</summary>
    public static float Range(int seed, int index, float min, float max) => min + (max - min) * Unit(seed, index);
}
