using System.Globalization;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Ui;

/// <summary>The game-over card: the run's figures beside the best run's, and the strokes of each hole.</summary>
public sealed class RunSummaryCard : Behaviour
{
    /// <summary>The strokes line names this many holes at most, the last ones, so it stays on one line.</summary>
    public const int StrokesShown = 14;

    private const string None = "–";

    [Required] public UiText? heading;
    [Required] public UiText? holes, bestHoles;
    [Required] public UiText? holesInOne, bestHolesInOne;
    [Required] public UiText? longestShot, bestLongestShot;
    [Required] public UiText? strokesPerHole, bestStrokesPerHole;
    [Required] public UiText? strokesLine;

    /// <summary>Fills the card with <paramref name="run"/> against <paramref name="best"/>, the best before it.</summary>
    public void Show(RunSummary run, RunSummary? best, bool isNewBest)
    {
        // The first run is kept as the best even when it sank nothing, but that is no feat to announce.
        heading!.Text = isNewBest && run.Holes > 0 ? "NEW BEST RUN" : "";
        holes!.Text = Whole(run.Holes);
        holesInOne!.Text = Whole(run.HolesInOne);
        longestShot!.Text = Metres(run.LongestShot);
        strokesPerHole!.Text = Average(run);
        bestHoles!.Text = best is null ? None : Whole(best.Holes);
        bestHolesInOne!.Text = best is null ? None : Whole(best.HolesInOne);
        bestLongestShot!.Text = best is null ? None : Metres(best.LongestShot);
        bestStrokesPerHole!.Text = best is null ? None : Average(best);
        strokesLine!.Text = StrokesLine(run.StrokesPerHole);
    }

    /// <summary>"strokes 2 1 3", the holes in order; a long run shows its last holes after "…".</summary>
    public static string StrokesLine(IReadOnlyList<int> strokes)
    {
        if (strokes.Count == 0) return "no hole sunk";
        var shown = strokes.Skip(Math.Max(0, strokes.Count - StrokesShown)).Select(Whole);
        return (strokes.Count > StrokesShown ? "strokes … " : "strokes ") + string.Join(" ", shown);
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Metres(float units) => $"{units.ToString("0", CultureInfo.InvariantCulture)} m";

    private static string Average(RunSummary run) =>
        run.Holes == 0 ? None : ((float)run.Strokes / run.Holes).ToString("0.0", CultureInfo.InvariantCulture);
}
