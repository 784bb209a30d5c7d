namespace GustGolf.Engine.Maths;

/// <summary>The shared uniform generator every draw of the game goes through.</summary>
public sealed class RandomSource
{
    private System.Random _rng;

    public RandomSource(int? seed = null) => _rng = seed is { } s ? new System.Random(s) : new System.Random();

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed) => _rng = new System.Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A float in [min, max], both bounds reachable.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 evenly spaced steps from 0 to 1 inclusive: both ends have the same weight as any other step.
        const int steps = 1 << 24;
        float t = _rng.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
