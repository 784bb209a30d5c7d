using GustGolf.Engine.Scenes;
using GustGolf.Game.Seeds;
using Moxa;

namespace GustGolf.Game.Runs;

/// <summary>
/// The best score of each day's course, kept beside the ordinary best under a key per date. A daily run's points
/// still count for the ordinary best as every run's do; this only adds the day's own.
/// </summary>
public sealed class DailyBest : Behaviour
{
    private const string KeyPrefix = "DAILY_HIGHSCORE_";

    /// <summary>The settings key of a day's best, e.g. "DAILY_HIGHSCORE_2026-12-24".</summary>
    public static string Key(DateOnly day) => KeyPrefix + DailyCourse.DateText(day);

    protected override void OnEnable() => ScoreManager.ScoreUpdated += OnScoreUpdated;

    protected override void OnDisable() => ScoreManager.ScoreUpdated -= OnScoreUpdated;

    // Written the moment it rises, as the ordinary best is.
    private void OnScoreUpdated(int score)
    {
        if (RunSeed.Of(Runtime).Day is not { } day) return;
        string key = Key(day);
        if (score > Runtime.Settings.GetInt(key, 0)) Runtime.Settings.SetInt(key, score);
    }
}
