namespace GustGolf.Game.Ball;

/// <summary>
/// A shot's strength as the player reads it: the share of the strongest drag there is. The pointer stays on the
/// screen, so the longest drag runs from corner to corner of what the camera shows; a longer drag is a harder shot all
/// the way up to it.
/// </summary>
public static class ShotStrength
{
    /// <summary>The screen's diagonal in world units, for a camera showing <paramref name="halfHeight"/> × <paramref name="halfWidth"/> about its middle.</summary>
    public static float StrongestDrag(float halfHeight, float halfWidth) => 2f * MathF.Sqrt(halfHeight * halfHeight + halfWidth * halfWidth);

    /// <summary>Whole percent of the strongest drag, 0 to 100; any drag at all reads at least 1.</summary>
    public static int Percent(float dragLength, float strongestDrag)
    {
        if (dragLength <= 0f || strongestDrag <= 0f) return 0;
        // A hair under a whole percent still reads as that percent, not the next.
        return Math.Max(1, (int)MathF.Ceiling(100f * MathF.Min(dragLength / strongestDrag, 1f) - 1e-4f));
    }
}
