using System.Globalization;
using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Runs;
using GustGolf.Game.Widgets;

namespace GustGolf.Game.Ui;

/// <summary>The game-over card: the run's figures beside the best run's, the strokes of each hole and the course played.</summary>
public sealed class RunSummaryCard : Behaviour
{
    /// <summary>The row of chips under the figures holds this many: the last holes, after a "…" chip when there were more.</summary>
    public const int StrokeChipCount = 10;

    public const string NoHoleSunk = "no hole sunk";
    public const string BestHeader = "BEST";
    public const string TodayHeader = "TODAY";
    public const string NewBestHeading = "NEW BEST RUN";
    public const string NewDayBestHeading = "BEST OF THE DAY";

    private const string None = "–";

    [Required] public UiText? heading;

    /// <summary>Over the column the run is weighed against: the best run, or for a daily run the day's best.</summary>
    [Required] public UiText? bestHeader;
    [Required] public UiText? holes, bestHoles;
    [Required] public UiText? holesInOne, bestHolesInOne;
    [Required] public UiText? longestShot, bestLongestShot;
    [Required] public UiText? strokesPerHole, bestStrokesPerHole;
    /// <summary>The strokes of each hole, one chip a hole, in order.</summary>
    public UiPanel[] strokeChips = [];

    /// <summary>Said where the chips would be when no hole was sunk.</summary>
    [Required] public UiText? noHoles;

    /// <summary>Which course the run was played on, in the card's last line: its day or its seed, or nothing.</summary>
    [Required] public UiText? course;

    /// <summary>
    /// Fills the card with <paramref name="run"/> against <paramref name="best"/>, the best before it: the best run
    /// of all, or with <paramref name="ofTheDay"/> the best of the daily run's day.
    /// </summary>
    public void Show(RunSummary run, RunSummary? best, bool isNewBest, bool ofTheDay = false)
    {
        bestHeader!.Text = ofTheDay ? TodayHeader : BestHeader;
        // The first run is kept as the best even when it sank nothing, but that is no feat to announce.
        heading!.Text = isNewBest && run.Holes > 0 ? (ofTheDay ? NewDayBestHeading : NewBestHeading) : "";
        holes!.Text = Whole(run.Holes);
        holesInOne!.Text = Whole(run.HolesInOne);
        longestShot!.Text = Metres(run.LongestShot);
        strokesPerHole!.Text = Average(run);
        bestHoles!.Text = best is null ? None : Whole(best.Holes);
        bestHolesInOne!.Text = best is null ? None : Whole(best.HolesInOne);
        bestLongestShot!.Text = best is null ? None : Metres(best.LongestShot);
        bestStrokesPerHole!.Text = best is null ? None : Average(best);
        ShowChips(run.StrokesPerHole);
    }

    private void ShowChips(IReadOnlyList<int> strokes)
    {
        var labels = StrokeChips(strokes, strokeChips.Length);
        noHoles!.SceneObject.SetActive(labels.Count == 0);
        for (int i = 0; i < strokeChips.Length; i++)
        {
            var chip = strokeChips[i];
            chip.SceneObject.SetActive(i < labels.Count);
            if (i >= labels.Count) continue;
            chip.SceneObject.GetComponentInChildren<UiText>()!.Text = labels[i];
            chip.Color = ChipColor(labels[i]);
        }
    }

    /// <summary>
    /// The chips' labels, the holes' strokes in order; a run longer than <paramref name="slots"/> chips shows "…" and
    /// then its last holes.
    /// </summary>
    public static IReadOnlyList<string> StrokeChips(IReadOnlyList<int> strokes, int slots)
    {
        if (strokes.Count <= slots) return strokes.Select(Whole).ToArray();
        return ["…", .. strokes.Skip(strokes.Count - (slots - 1)).Select(Whole)];
    }

    /// <summary>A hole in one's chip is gold, two strokes a quiet teal, more a plain grey: a good run reads at a glance.</summary>
    public static Rgba ChipColor(string label) => label switch
    {
        "1" => Palette.Gold,
        "2" => Palette.ChipGood,
        _ => Palette.ChipPlain,
    };

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string Metres(float units) => $"{units.ToString("0", CultureInfo.InvariantCulture)} m";

    private static string Average(RunSummary run) =>
        run.Holes == 0 ? None : ((float)run.Strokes / run.Holes).ToString("0.0", CultureInfo.InvariantCulture);
}
