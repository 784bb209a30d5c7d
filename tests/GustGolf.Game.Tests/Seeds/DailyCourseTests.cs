using System.Diagnostics;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Ui;
using GustGolf.Game.Flow;
using GustGolf.Game.Runs;
using GustGolf.Game.Seeds;
using GustGolf.Game.Tests.Reliability;
using GustGolf.Game.Tests.Support;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Game.Tests.Seeds;

/// <summary>The daily course: one seed per UTC date, its own best per day, and its name on the game-over screen.</summary>
public sealed class DailyCourseTests
{
    private static readonly DateOnly Christmas = new(2026, 12, 25);

    /// <summary>
    /// Two processes, each with its shared generator seeded by its own process id, print the same first hole for one
    /// date, and another for the next date.
    /// </summary>
    [Fact]
    public void A_date_gives_the_same_first_hole_in_two_processes_and_the_next_date_another()
    {
        string first = DailyHoleIn("2026-12-24");
        string again = DailyHoleIn("2026-12-24");
        string next = DailyHoleIn("2026-12-25");

        Assert.StartsWith($"seed {DailyCourse.SeedFor(new DateOnly(2026, 12, 24))}\n", first);
        Assert.Equal(first, again);
        Assert.NotEqual(SurfaceOf(first), SurfaceOf(next));
    }

    /// <summary>
    /// The seed is a fixed function of the date, pinned here so that it never quietly changes between versions (every
    /// player's course of the day would then differ from everyone else's); neighbouring dates are far apart.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 24, 741481582)]
    [InlineData(2026, 12, 25, -580002260)]
    [InlineData(2027, 1, 1, -2064373515)]
    [InlineData(2028, 2, 29, 549619117)]
    public void The_daily_seed_of_a_date_is_fixed(int year, int month, int day, int seed)
    {
        Assert.Equal(seed, DailyCourse.SeedFor(new DateOnly(year, month, day)));
    }

    [Fact]
    public void Nearby_dates_have_distinct_seeds()
    {
        var start = new DateOnly(2026, 1, 1);
        var seeds = Enumerable.Range(0, 3 * 366).Select(d => DailyCourse.SeedFor(start.AddDays(d))).ToList();
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
    }

    /// <summary>The course is the UTC date's, whatever the device's zone and its local date.</summary>
    [Theory]
    [InlineData(10, "2026-12-25T08:00", "2026-12-24")]
    [InlineData(10, "2026-12-25T11:00", "2026-12-25")]
    [InlineData(-8, "2026-12-24T17:00", "2026-12-25")]
    [InlineData(0, "2026-12-24T23:59", "2026-12-24")]
    public void The_daily_button_plays_the_course_of_the_UTC_date(int zoneHours, string local, string utcDay)
    {
        var h = new MainHarness(seed: 3);
        h.Host.Device.TimeZone = FakeDeviceServices.FixedZone(TimeSpan.FromHours(zoneHours));
        h.Host.Device.LocalNow = DateTime.Parse(local, System.Globalization.CultureInfo.InvariantCulture);
        var day = DateOnly.Parse(utcDay, System.Globalization.CultureInfo.InvariantCulture);

        h.TapUi(h.Screens.dailyBtn!);
        Assert.True(h.Host.StepUntil(() => RunSeed.Of(h.Host.Runtime).Day == day && h.Game.GameState == GameState.Playing, 60));

        Assert.Equal(DailyCourse.SeedFor(day), RunSeed.Of(h.Host.Runtime).Seed);
        Assert.False(h.Screens.dailyBtn!.ActiveSelf);
    }

    /// <summary>A restart of a daily run plays the same day's first hole again; a later start-screen load is an ordinary run.</summary>
    [Fact]
    public void A_daily_run_restarts_on_its_day_and_play_stays_ordinary()
    {
        var h = DailyHarness(seed: 3, out _);
        var outline = FirstSurface(h);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);
        // Midnight passes on the game-over screen: the retry is still the day that was played.
        h.Host.Device.Advance(TimeSpan.FromDays(1));
        h.TapUi(h.Screens.restartBtn!);
        Assert.True(h.Host.StepUntil(() => h.Game.GameState == GameState.Playing, 60));

        Assert.Equal(Christmas, RunSeed.Of(h.Host.Runtime).Day);
        Assert.Equal(outline, FirstSurface(h));

        h.Host.Runtime.Scenes.LoadScene(GustGolf.Game.Scenes.GameScenes.First);
        h.Host.Step(2);
        Assert.Null(RunSeed.Of(h.Host.Runtime).Day);
        h.TapUi(h.Screens.playBtn!);
        Assert.Null(RunSeed.Of(h.Host.Runtime).Day);
        Assert.NotEqual(outline, FirstSurface(h));
    }

    /// <summary>
    /// A day's best lives under its own key and rises only past itself; the ordinary best counts every run's points,
    /// a daily run's too; an ordinary run writes no daily key.
    /// </summary>
    [Fact]
    public void Each_day_keeps_its_own_best_beside_the_ordinary_best()
    {
        var settings = Settings.InMemory();
        settings.SetInt(ScoreManager.HIGHSCORE, 4);
        settings.SetInt(CoinManager.PPK_COINS, 75);
        var h = DailyHarness(seed: 3, out _, settings);
        string key = DailyBest.Key(Christmas);
        Assert.Equal("DAILY_HIGHSCORE_2026-12-25", key);

        Score(h, 3);
        Assert.Equal(3, settings.GetInt(key));
        Assert.Equal(4, settings.GetInt(ScoreManager.HIGHSCORE));
        Score(h, 3);
        Assert.Equal(6, settings.GetInt(key));
        Assert.Equal(6, settings.GetInt(ScoreManager.HIGHSCORE));

        Restart(h);
        Score(h, 2);
        Assert.Equal(6, settings.GetInt(key));

        h.Host.Runtime.Scenes.LoadScene(GustGolf.Game.Scenes.GameScenes.First);
        h.Host.Step(2);
        h.TapUi(h.Screens.playBtn!);
        Score(h, 9);
        Assert.Equal(6, settings.GetInt(key));
        Assert.Equal(9, settings.GetInt(ScoreManager.HIGHSCORE));
        Assert.False(settings.HasKey(DailyBest.Key(Christmas.AddDays(1))));
        Assert.False(settings.HasKey(DailyBest.Key(Christmas.AddDays(-1))));
        Assert.Equal(75, settings.GetInt(CoinManager.PPK_COINS));
    }

    [Fact]
    public void The_game_over_screen_names_the_day_of_a_daily_run_and_the_seed_of_a_seeded_one()
    {
        var daily = DailyHarness(seed: 3, out _);
        daily.Runtime.Within(daily.Game.GameOver);
        daily.Host.StepSeconds(0.5f);
        Assert.Equal("DAILY 2026-12-25", CourseLabel(daily));

        var seeded = new MainHarness(seed: 3);
        seeded.Play();
        seeded.Runtime.Within(seeded.Game.GameOver);
        seeded.Host.StepSeconds(0.5f);
        Assert.Equal("seed 3", CourseLabel(seeded));
    }

    private static void Score(MainHarness h, int points)
    {
        for (int i = 0; i < points; i++) ScoreManager.Of(h.Runtime)!.AddScore(1);
    }

    private static void Restart(MainHarness h)
    {
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);
        h.TapUi(h.Screens.restartBtn!);
        Assert.True(h.Host.StepUntil(() => h.Game.GameState == GameState.Playing && ScoreManager.Of(h.Runtime)!.Score == 0, 60));
    }

    /// <summary>A game whose clock reads Christmas Day at noon UTC, already playing the day's course.</summary>
    private static MainHarness DailyHarness(int seed, out DateOnly day, Settings? settings = null)
    {
        var h = new MainHarness(seed, settings);
        h.Host.Device.LocalNow = Christmas.ToDateTime(new TimeOnly(12, 0));
        day = Christmas;
        h.TapUi(h.Screens.dailyBtn!);
        Assert.True(h.Host.StepUntil(() => RunSeed.Of(h.Host.Runtime).Day == Christmas && h.Game.GameState == GameState.Playing, 60));
        return h;
    }

    private static string CourseLabel(MainHarness h)
    {
        var label = h.Screens.runSummary!.course!;
        Assert.True(label.SceneObject.ActiveInHierarchy);
        return label.Text;
    }

    private static float[] FirstSurface(MainHarness h) =>
        h.Strip2.vertices.Take(h.Strip2.endPoint + 1).SelectMany(v => new[] { v.X, v.Y }).ToArray();

    private static string SurfaceOf(string printed) => string.Join('\n', printed.Split('\n').Skip(2));

    private static string DailyHoleIn(string date)
    {
        var info = new ProcessStartInfo(SettingsWriterChild.DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(SettingsWriterChild.HarnessDll);
        info.ArgumentList.Add("daily-hole");
        info.ArgumentList.Add(date);
        using var child = Process.Start(info)!;
        var error = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the harness did not finish");
        Assert.True(child.ExitCode == 0, $"the harness failed: {error.Result}");
        return output;
    }
}
