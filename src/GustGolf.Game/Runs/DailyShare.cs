using System.Globalization;
using System.Text;
using GustGolf.Game.Seeds;

namespace GustGolf.Game.Runs;

/// <summary>
/// The share line of a daily run: its day, holes and strokes, and a picture of each hole's strokes in plain
/// characters, "*" for a hole in one and an "o" a stroke. Made from the run alone, so the same run gives the same
/// line on any machine; it holds no link and nothing of the player.
/// </summary>
public static class DailyShare
{
    /// <summary>Holes drawn in the picture at most; a longer run ends it with how many more there were.</summary>
    public const int PictureHoles = 24;

    /// <summary>A hole of more strokes than this is drawn as one "o" and its count.</summary>
    public const int DrawnStrokes = 5;

    /// <summary>E.g. "Gust Golf DAILY 2027-01-03: 3 holes in 6 strokes [* ooo oo]".</summary>
    public static string Line(DateOnly day, IReadOnlyList<int> strokesPerHole)
    {
        var line = new StringBuilder();
        int holes = strokesPerHole.Count, strokes = strokesPerHole.Sum();
        line.Append(CultureInfo.InvariantCulture, $"Gust Golf {DailyCourse.Label(day)}: ");
        line.Append(holes == 1 ? "1 hole" : holes.ToString(CultureInfo.InvariantCulture) + " holes");
        line.Append(strokes == 1 ? " in 1 stroke" : $" in {strokes.ToString(CultureInfo.InvariantCulture)} strokes");
        if (holes == 0) return line.ToString();
        line.Append(" [");
        for (int i = 0; i < Math.Min(holes, PictureHoles); i++)
        {
            if (i > 0) line.Append(' ');
            int n = strokesPerHole[i];
            if (n == 1) line.Append('*');
            else if (n <= DrawnStrokes) line.Append('o', n);
            else line.Append('o').Append(n.ToString(CultureInfo.InvariantCulture));
        }
        if (holes > PictureHoles) line.Append(CultureInfo.InvariantCulture, $" +{holes - PictureHoles}");
        return line.Append(']').ToString();
    }
}
