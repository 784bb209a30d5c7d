/*
 * Checks what the game keeps about daily runs: the best of each day, the streak of days played,
 * the last daily run and the line to share. Tests of the screens start a game with its clock set
 * to a chosen day, tap through it and read the cards and labels. The others call DailyRecord and
 * DailyShare directly on settings held in memory or on plain stroke counts. Both kinds reach the
 * same stored keys, so a test can prepare a streak in the settings and then see it on the start
 * screen.
 */
using System.Globalization;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using GustGolf.Game.Runs;
using GustGolf.Game.Seeds;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;
using Moxa;

namespace GustGolf.Game.Tests.Runs;

/// <summary>The daily course worth coming back to: the day's best to beat, a streak of days, a line to share.</summary>
public sealed class DailyRecordTests
{
    /// <summary>
    /// A day just after New Year, so the days before it fall in another year and stepping back
    /// crosses the boundary.
    /// </summary>
    private static readonly DateOnly Day = new(2027, 1, 3);

    /// <summary>A game whose clock reads noon UTC on <paramref name="day"/>, playing that day's course.</summary>
    private static MainHarness Daily(DateOnly day, Settings? settings = null)
    {
        var h = new MainHarness(seed: 8, settings);
        // The clock must be set before the button is tapped, as the day's course follows from it.
        // The wait then checks for this very day, not just for a run in play.
        h.Host.Device.LocalNow = day.ToDateTime(new TimeOnly(12, 0));
        h.TapUi(h.Screens.dailyBtn!);
        Assert.True(h.Host.StepUntil(() => RunSeed.Of(h.Host.Runtime).Day == day && h.Game.GameState == GameState.Playing, 60));
        return h;
    }

    /// <summary>Sinks <paramref name="holes"/> holes and ends the run.</summary>
    private static void EndRun(MainHarness h, int holes)
    {
        h.SinkHoles(holes);
        // The run is ended by a direct call, so its number of holes is exactly the one asked for.
        // The half second gives the end screen time to show its figures.
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);
    }

    private static void PlayAgain(MainHarness h)
    {
        h.TapUi(h.Screens.restartBtn!);
        // A score of zero is part of the condition, so the finished run's own score cannot be
        // taken for that of a new one.
        Assert.True(h.Host.StepUntil(() => h.Game.GameState == GameState.Playing && ScoreManager.Of(h.Runtime)!.Score == 0, 60));
    }

    [Fact]
    public void A_daily_run_is_weighed_against_the_day_s_best_and_an_ordinary_run_against_the_best_of_all()
    {
        var h = Daily(Day);
        EndRun(h, 3);
        var card = h.Screens.runSummary!;
        // The card shows the best from before this run. Three holes are a new best for the day,
        // yet the best column still has a dash because nothing came before.
        Assert.Equal((RunSummaryCard.TodayHeader, RunSummaryCard.NewDayBestHeading, "–"), (card.bestHeader!.Text, card.heading!.Text, card.bestHoles!.Text));

        PlayAgain(h);
        EndRun(h, 1);
        // The card is fetched again after each restart and not reused from the run before.
        card = h.Screens.runSummary!;
        Assert.Equal((RunSummaryCard.TodayHeader, "", "3", "1"), (card.bestHeader!.Text, card.heading!.Text, card.bestHoles!.Text, card.holes!.Text));

        h.TapUi(h.Screens.homeBtn!);
        h.Host.StepSeconds(0.5f);
        h.Play();
        EndRun(h, 2);
        card = h.Screens.runSummary!;
        // The ordinary best run is the daily run of three: a daily run counts for it too.
        Assert.Equal((RunSummaryCard.BestHeader, "3"), (card.bestHeader!.Text, card.bestHoles!.Text));
    }

    [Fact]
    public void The_start_screen_shows_today_s_best_and_the_streak_and_the_play_screen_names_the_daily()
    {
        var settings = Settings.InMemory();
        // Four days up to yesterday are prepared, so finishing today's run must bring the streak
        // to five.
        settings.SetInt(DailyRecord.StreakKey, 4);
        settings.SetString(DailyRecord.StreakDayKey, DailyCourse.DateText(Day.AddDays(-1)));
        var h = Daily(Day, settings);
        Assert.True(h.Screens.dailyTag!.ActiveInHierarchy);
        Assert.Equal(DailyCourse.Label(Day), h.Screens.dailyTag.GetComponentInChildren<Engine.Ui.UiText>()!.Text);
        EndRun(h, 2);
        Assert.False(h.Screens.dailyTag.ActiveInHierarchy);
        h.TapUi(h.Screens.homeBtn!);
        h.Host.StepSeconds(0.5f);

        Assert.Equal("TODAY'S BEST 2 – STREAK 5 DAYS", h.Screens.dailyStatus!.Text);
        Assert.True(h.Screens.dailyStatus.SceneObject.ActiveInHierarchy);
        h.Play();
        // An ordinary run has no daily tag at all, while after a daily run it is still there but
        // hidden.
        Assert.Null(h.Screens.dailyTag);
    }

    /// <summary>
    /// A day played twice counts once: 0, 1, 1, 2 gives 1, 2, 2, 3. After a missed day, as between
    /// 1 and 3, the count is back at 1. The same goes for a day earlier than the last one, as when
    /// 5 is followed by 2.
    /// </summary>
    [Theory]
    // Days played, one after another, and the streak after each.
    [InlineData(new[] { 0 }, new[] { 1 })]
    [InlineData(new[] { 0, 1, 2 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0, 1, 1, 2 }, new[] { 1, 2, 2, 3 })]
    [InlineData(new[] { 0, 1, 3, 4 }, new[] { 1, 2, 1, 2 })]
    [InlineData(new[] { 5, 2 }, new[] { 1, 1 })]
    public void The_streak_counts_consecutive_days_and_starts_again_after_a_gap(int[] days, int[] streaks)
    {
        var settings = Settings.InMemory();
        for (int i = 0; i < days.Length; i++)
        {
            DailyRecord.CountDay(settings, Day.AddDays(days[i]));
            Assert.Equal(streaks[i], settings.GetInt(DailyRecord.StreakKey));
        }
    }

    /// <summary>
    /// Three days are counted, the last being Day + 2. Asked on that day or the next, the streak is
    /// 3, since the next day can still be played. Two days later a day has been missed and it reads
    /// 0, though nothing new was stored.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(30, 0)]
    public void A_streak_stays_alive_through_the_next_day_only(int daysLater, int shown)
    {
        var settings = Settings.InMemory();
        foreach (int d in new[] { 0, 1, 2 }) DailyRecord.CountDay(settings, Day.AddDays(d));
        Assert.Equal(shown, DailyRecord.Streak(settings, Day.AddDays(2 + daysLater)));
    }

    [Fact]
    public void Day_keys_older_than_sixty_days_are_pruned_at_start_and_the_streak_and_other_keys_are_kept()
    {
        var settings = Settings.InMemory();
        // The two dates sit on either side of the limit. With the sixty days of the test's name,
        // kept is 2026-11-04 and gone is 2026-11-03, so a limit that is off by one day fails.
        DateOnly today = Day, kept = today.AddDays(-DailyRecord.KeptDays), gone = today.AddDays(-DailyRecord.KeptDays - 1);
        foreach (var d in new[] { today, kept, gone })
        {
            settings.SetInt(DailyBest.Key(d), 3);
            settings.SetString(DailyRecord.BestRunKey(d), "10|1,2");
        }
        // The streak is longer than the days that are kept, so it must live in its own key and not
        // be worked out from the day keys.
        settings.SetInt(DailyRecord.StreakKey, 70);
        settings.SetString(DailyRecord.StreakDayKey, DailyCourse.DateText(today.AddDays(-1)));
        settings.SetInt(ScoreManager.HIGHSCORE, 9);
        // Shares the day keys' prefix but holds no date. Pruning must leave alone what it cannot
        // read as a day.
        settings.SetInt("DAILY_HIGHSCORE_not-a-date", 1);

        var h = new MainHarness(seed: 8, settings);
        h.Host.Device.LocalNow = today.ToDateTime(new TimeOnly(12, 0));
        h.Runtime.Within(h.Screens.StartDaily);
        h.Host.StepSeconds(0.5f);

        Assert.True(settings.HasKey(DailyBest.Key(today)) && settings.HasKey(DailyBest.Key(kept)));
        Assert.True(settings.HasKey(DailyRecord.BestRunKey(today)) && settings.HasKey(DailyRecord.BestRunKey(kept)));
        Assert.False(settings.HasKey(DailyBest.Key(gone)));
        Assert.False(settings.HasKey(DailyRecord.BestRunKey(gone)));
        // The daily run was started but not ended, so today is not counted yet: the streak is
        // still yesterday's 70, not 71.
        Assert.Equal(70, DailyRecord.Streak(settings, today));
        Assert.Equal(9, settings.GetInt(ScoreManager.HIGHSCORE));
        Assert.True(settings.HasKey("DAILY_HIGHSCORE_not-a-date"));
    }

    /// <summary>
    /// One stroke is drawn as a star, two, three and five as that many letters o, and seven as o7.
    /// The strokes of the last case add up to 18. One hole and one stroke take the singular, and a
    /// run without holes has no brackets.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "Gust Golf DAILY 2027-01-03: 0 holes in 0 strokes")]
    [InlineData(new[] { 1 }, "Gust Golf DAILY 2027-01-03: 1 hole in 1 stroke [*]")]
    [InlineData(new[] { 2, 1, 3, 5, 7 }, "Gust Golf DAILY 2027-01-03: 5 holes in 18 strokes [oo * ooo ooooo o7]")]
    public void The_share_line_tells_the_day_the_holes_the_strokes_and_each_hole_in_plain_characters(int[] strokes, string line)
    {
        Assert.Equal(line, DailyShare.Line(Day, strokes));
    }

    [Fact]
    public void A_long_run_s_picture_ends_with_how_many_holes_more_and_the_line_is_the_same_in_every_culture()
    {
        // Six holes more than the picture has room for, each of two strokes, so the line must end
        // in +6 after PictureHoles entries.
        var strokes = Enumerable.Repeat(2, DailyShare.PictureHoles + 6).ToArray();
        string line = DailyShare.Line(Day, strokes);
        Assert.EndsWith(" oo +6]", line);
        Assert.Equal(DailyShare.PictureHoles, line.Split('[')[1].Split(' ').Count(p => p == "oo"));
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses another calendar by default, so a date formatted with the current
            // culture would give a different line.
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            Assert.Equal(line, DailyShare.Line(Day, strokes));
        }
        finally
        {
            // The culture is put back even if the check fails, or it would leak into whatever runs
            // next on this thread.
            CultureInfo.CurrentCulture = culture;
        }
        Assert.True(line.All(c => c < 128), line);
    }

    [Fact]
    public void Share_copies_the_daily_run_s_line_and_the_last_daily_run_is_kept_for_the_command_line()
    {
        var h = Daily(Day);
        EndRun(h, 2);
        Assert.True(h.Screens.shareBtn!.SceneObject.ActiveInHierarchy);
        h.TapUi(h.Screens.shareBtn.SceneObject);
        h.Host.Step();

        var run = h.Game.GetComponent<RunTally>()!.Summary!;
        string expected = DailyShare.Line(Day, run.StrokesPerHole);
        Assert.Equal(expected, h.Host.Device.Clipboard);
        Assert.Equal(UIManager.CopiedNote, h.Screens.note!.text!.Text);
        var kept = DailyRecord.LastRun(h.Host.Runtime.Settings)!;
        Assert.Equal(Day, kept.Day);
        // The kept run must yield the same line as the card did, so its day and each hole's
        // strokes have to survive being stored.
        Assert.Equal(expected, DailyShare.Line(kept.Day!.Value, kept.StrokesPerHole));

        // An ordinary run has nothing to share.
        h.TapUi(h.Screens.homeBtn!);
        h.Host.StepSeconds(0.5f);
        h.Play();
        EndRun(h, 1);
        Assert.Null(h.Screens.shareBtn);
    }

    /// <summary>
    /// The stored text has three parts: the day, a distance and the strokes per hole. Wrong or
    /// missing parts and a negative stroke count make it no run. A distance with a fraction is
    /// fine, and so is an empty list of strokes, which is a run that sank nothing.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("2027-01-03", false)]
    [InlineData("yesterday|10|1,2", false)]
    [InlineData("2027-01-03|far|1,2", false)]
    [InlineData("2027-01-03|10|1,x", false)]
    [InlineData("2027-01-03|10|1,-2", false)]
    [InlineData("2027-01-03|12.5|1,2", true)]
    [InlineData("2027-01-03|0|", true)]
    public void A_last_daily_run_that_cannot_be_read_is_no_run(string stored, bool readable)
    {
        var settings = Settings.InMemory();
        settings.SetString(DailyRecord.LastRunKey, stored);
        Assert.Equal(readable, DailyRecord.LastRun(settings) is not null);
    }
}
