using System.Globalization;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.Game.Seeds;

namespace GustGolf.Game.Runs;

/// <summary>
/// What the daily course keeps of its runs, under keys of its own beside the day's best score: the best run of each
/// day (for the game-over card to weigh a daily run against), the last daily run (for its share line), and the
/// streak of consecutive days played. Per-day keys older than <see cref="KeptDays"/> days are pruned at start; the
/// streak is kept in keys of its own, so pruning never shortens it.
/// </summary>
public sealed class DailyRecord : Behaviour
{
    public const string BestRunPrefix = "DAILY_BEST_RUN_";
    public const string LastRunKey = "DAILY_LAST_RUN";
    public const string StreakKey = "DAILY_STREAK";
    public const string StreakDayKey = "DAILY_STREAK_DAY";

    /// <summary>How many days back the per-day keys are kept.</summary>
    public const int KeptDays = 60;

    private const string DailyHighscorePrefix = "DAILY_HIGHSCORE_";

    private RunTally? _tally;

    /// <summary>The day's best run before the one that just ended; none on a first run of the day or an ordinary run.</summary>
    public RunSummary? DayBestBefore { get; private set; }

    /// <summary>The daily run that just ended became its day's best.</summary>
    public bool IsNewDayBest { get; private set; }

    public static string BestRunKey(DateOnly day) => BestRunPrefix + DailyCourse.DateText(day);

    protected override void Start()
    {
        _tally = GetComponent<RunTally>();
        if (_tally is not null) _tally.Ended += OnRunEnded;
        Prune(Runtime.Settings, DailyCourse.Today(Runtime.Device));
    }

    protected override void OnDestroy()
    {
        if (_tally is not null) _tally.Ended -= OnRunEnded;
    }

    private void OnRunEnded()
    {
        if (_tally!.Summary is not { Day: { } day } run) return;
        var settings = Runtime.Settings;
        DayBestBefore = ReadRun(settings.GetString(BestRunKey(day)), day);
        IsNewDayBest = run.IsBetterThan(DayBestBefore);
        if (IsNewDayBest) settings.SetString(BestRunKey(day), WriteRun(run));
        settings.SetString(LastRunKey, DailyCourse.DateText(day) + "|" + WriteRun(run));
        CountDay(settings, day);
    }

    /// <summary>The last daily run played on this device, as its share line tells it; none if there was none.</summary>
    public static RunSummary? LastRun(Settings settings)
    {
        string text = settings.GetString(LastRunKey);
        int bar = text.IndexOf('|');
        if (bar < 0 || !DailyCourse.TryParseDate(text[..bar], out var day)) return null;
        return ReadRun(text[(bar + 1)..], day);
    }

    /// <summary>The streak as it stands on <paramref name="today"/>: alive if its last day was today or yesterday, else none.</summary>
    public static int Streak(Settings settings, DateOnly today)
    {
        if (!DailyCourse.TryParseDate(settings.GetString(StreakDayKey), out var last)) return 0;
        return last == today || last == today.AddDays(-1) ? Math.Max(0, settings.GetInt(StreakKey)) : 0;
    }

    /// <summary>A daily run of <paramref name="day"/> ended: the streak grows by a day, starts again, or stays.</summary>
    public static void CountDay(Settings settings, DateOnly day)
    {
        bool known = DailyCourse.TryParseDate(settings.GetString(StreakDayKey), out var last);
        if (known && day <= last) return;
        int streak = known && last == day.AddDays(-1) ? Math.Max(0, settings.GetInt(StreakKey)) + 1 : 1;
        settings.SetInt(StreakKey, streak);
        settings.SetString(StreakDayKey, DailyCourse.DateText(day));
    }

    /// <summary>Deletes the per-day keys of days more than <see cref="KeptDays"/> before <paramref name="today"/>.</summary>
    public static void Prune(Settings settings, DateOnly today)
    {
        var oldest = today.AddDays(-KeptDays);
        foreach (var (key, _) in settings.Values())
        {
            string? date = key.StartsWith(DailyHighscorePrefix, StringComparison.Ordinal) ? key[DailyHighscorePrefix.Length..]
                : key.StartsWith(BestRunPrefix, StringComparison.Ordinal) ? key[BestRunPrefix.Length..] : null;
            if (date is not null && DailyCourse.TryParseDate(date, out var day) && day < oldest) settings.DeleteKey(key);
        }
    }

    // "47.6|2,1,3": the longest shot, then the strokes of each hole.
    private static string WriteRun(RunSummary run) =>
        run.LongestShot.ToString("0.###", CultureInfo.InvariantCulture) + "|" + string.Join(",", run.StrokesPerHole);

    private static RunSummary? ReadRun(string text, DateOnly day)
    {
        int bar = text.IndexOf('|');
        if (bar < 0 || !float.TryParse(text[..bar], NumberStyles.Float, CultureInfo.InvariantCulture, out float longest)) return null;
        string holes = text[(bar + 1)..];
        var strokes = new List<int>();
        if (holes.Length > 0)
            foreach (string part in holes.Split(','))
            {
                if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return null;
                strokes.Add(n);
            }
        return new RunSummary(strokes.Count, strokes, longest, DailyCourse.SeedFor(day), day);
    }
}
