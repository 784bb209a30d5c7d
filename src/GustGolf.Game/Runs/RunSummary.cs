namespace GustGolf.Game.Runs;

/// <summary>
/// How one run went: the holes sunk, the strokes each took, and its longest shot, with the seed (and the day, for a
/// daily run) its course came from.
/// </summary>
/// <param name="Holes">Holes sunk: the run's score.</param>
/// <param name="StrokesPerHole">The strokes of each sunk hole, in order; the hole the run ended on is not among them.</param>
/// <param name="LongestShot">The longest horizontal distance, in world units (shown as metres), from where a shot was
/// struck to where the ball next came to rest; a shot that left the screen and went back to the tee does not count.</param>
public sealed record RunSummary(int Holes, IReadOnlyList<int> StrokesPerHole, float LongestShot, int Seed, DateOnly? Day)
{
    public int HolesInOne => StrokesPerHole.Count(s => s == 1);

    public int Strokes => StrokesPerHole.Sum();

    /// <summary>More holes win; with as many, fewer strokes; then the longer longest shot.</summary>
    public bool IsBetterThan(RunSummary? other)
    {
        if (other is null) return true;
        if (Holes != other.Holes) return Holes > other.Holes;
        if (Strokes != other.Strokes) return Strokes < other.Strokes;
        return LongestShot > other.LongestShot;
    }
}
