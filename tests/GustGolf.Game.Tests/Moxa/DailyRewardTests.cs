/*
 * Checks when the daily gift can be claimed and how its due time survives relaunches, clock
 * changes and damaged settings. Start builds a headless game with one DailyRewardController on a
 * clock and time zone the test controls, and a test moves time by setting Device.LocalNow. The due
 * time lives in Settings as text packed by PackedDateTime, so starting a second host on the same
 * Settings plays the part of a relaunch. A claim is made by ResetNextRewardTime, and Warnings
 * picks out what the controller logged about bad stored values.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Tests.Moxa;

public sealed class DailyRewardTests
{
    /// <summary>
    /// The kind is Local because the device clock hands out local times; with the default UTC zone
    /// the same ticks are also the UTC instant.
    /// </summary>
    private static readonly DateTime TenAm = new(2024, 6, 1, 10, 0, 0, DateTimeKind.Local);

    private static (HeadlessHost, DailyRewardController) Start(Settings settings, TimeZoneInfo? zone = null, int? seed = null, DateTime? now = null)
    {
        var host = new HeadlessHost(seed: seed, settings: settings);
        // Clock and zone go in before the component exists, so a stored due time is never read
        // against the real clock or the machine's own zone.
        host.Device.LocalNow = now ?? TenAm;
        host.Device.TimeZone = zone ?? TimeZoneInfo.Utc;
        var daily = host.Runtime.CreateObject("daily").AddComponent<DailyRewardController>();
        host.Step();
        return (host, daily);
    }

    private static string[] Warnings(HeadlessHost host) => host.Log.Recent.Where(l => l.StartsWith("[warn]")).ToArray();

    [Fact]
    public void First_launch_can_claim_at_once_and_stores_nothing()
    {
        var settings = Settings.InMemory();
        var (host, daily) = Start(settings);
        Assert.True(daily.CanRewardNow());
        Assert.Equal(TenAm, daily.NextRewardTime);
        Assert.Equal(TimeSpan.Zero, daily.TimeUntilReward);
        // Asking whether a gift is due must not write anything: the key appears with the first
        // claim, not with the first launch.
        Assert.False(settings.HasKey(DailyRewardController.NextRewardTimePPK));
        Assert.Empty(Warnings(host));
    }

    [Theory]
    [InlineData(6, 0, 0)]
    [InlineData(0, 30, 15)]
    public void A_claim_makes_the_next_gift_due_one_interval_later_to_the_second(int hours, int minutes, int seconds)
    {
        var (host, daily) = Start(Settings.InMemory());
        (daily.rewardIntervalHours, daily.rewardIntervalMinutes, daily.rewardIntervalSeconds) = (hours, minutes, seconds);
        // The 0, 30, 15 case replaces the six hours altogether: claimed at 10:00:00, the gift is
        // due at 10:30:15, refused at 10:30:14 and given at 10:30:15 exactly.
        var interval = new TimeSpan(hours, minutes, seconds);
        daily.ResetNextRewardTime();
        Assert.Equal(TenAm + interval, daily.NextRewardTime);
        host.Device.LocalNow = TenAm + interval - TimeSpan.FromSeconds(1);
        Assert.Equal((false, TimeSpan.FromSeconds(1)), (daily.CanRewardNow(), daily.TimeUntilReward));
        host.Device.LocalNow = TenAm + interval;
        Assert.True(daily.CanRewardNow());
    }

    [Fact]
    public void A_claim_reaches_the_disk_before_the_frame_ends()
    {
        string dir = Path.Combine(Path.GetTempPath(), "gust-daily-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (_, daily) = Start(Settings.Open(dir, Log.Quiet()));
            daily.ResetNextRewardTime();
            // A second Settings reads the same folder while the first is still open and no frame
            // has run since the claim, so the text can only be here if the claim itself saved it.
            var reopened = Settings.Open(dir, Log.Quiet());
            // No interval was set, so this also pins the default of six hours: claimed at 10:00,
            // due at 16:00.
            Assert.Equal(PackedDateTime.Encode(TenAm.AddHours(6), TimeZoneInfo.Utc),
                reopened.GetString(DailyRewardController.NextRewardTimePPK));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Moving_to_another_zone_keeps_the_due_instant_so_the_local_due_time_shifts()
    {
        var settings = Settings.InMemory();
        var (_, daily) = Start(settings, zone: TestZones.Fixed(1));
        // 10:00 at UTC+1 is 09:00 UTC, and six hours on from there is the 15:00 UTC that gets
        // stored.
        daily.ResetNextRewardTime();

        // Launched again two zones further east at that same moment (12:00 there): due at 15:00 UTC, 18:00 there.
        var (host, later) = Start(settings, zone: TestZones.Fixed(3), now: TenAm.AddHours(2));
        Assert.Equal(new DateTime(2024, 6, 1, 18, 0, 0), later.NextRewardTime);
        host.Device.LocalNow = new DateTime(2024, 6, 1, 17, 59, 59, DateTimeKind.Local);
        Assert.False(later.CanRewardNow());
        host.Device.LocalNow = new DateTime(2024, 6, 1, 18, 0, 0, DateTimeKind.Local);
        Assert.True(later.CanRewardNow());
    }

    [Fact]
    public void A_claim_the_night_the_clocks_go_forward_is_due_at_the_local_time_it_showed()
    {
        var settings = Settings.InMemory();
        var saturdayNight = new DateTime(2024, 3, 30, 22, 0, 0, DateTimeKind.Local);
        var (_, daily) = Start(settings, zone: TestZones.Central, now: saturdayNight);
        daily.ResetNextRewardTime();
        // 22:00 plus six hours is 04:00 on the clock, but the hour from 02:00 to 03:00 is skipped
        // that night, so only five real hours pass: from 21:00 UTC to 02:00 UTC.
        var dueLocal = new DateTime(2024, 3, 31, 4, 0, 0, DateTimeKind.Local);
        Assert.Equal(dueLocal, daily.NextRewardTime);

        // The next launch is in summer time.
        var (host, later) = Start(settings, zone: TestZones.Central, now: dueLocal.AddSeconds(-1));
        // Stored as an instant with the summer offset, the due time reads back as the same 04:00;
        // stored with the winter offset of the claim it would read 05:00.
        Assert.Equal(dueLocal, later.NextRewardTime);
        Assert.False(later.CanRewardNow());
        host.Device.LocalNow = dueLocal;
        Assert.True(later.CanRewardNow());
    }

    [Theory]
    // Seconds ahead of the clock the stored due time is, and how long the wait is then.
    [InlineData(6 * 3600, 6 * 3600)]
    [InlineData(6 * 3600 - 1, 6 * 3600 - 1)]
    [InlineData(6 * 3600 + 1, 6 * 3600)]
    [InlineData(10 * 365 * 24 * 3600, 6 * 3600)]
    public void A_due_time_further_ahead_than_one_interval_counts_as_one_interval_from_now(int aheadSeconds, int waitSeconds)
    {
        var settings = Settings.InMemory();
        // The text is written straight into the settings, since a claim could not produce a due
        // time further off than one interval. One second over, 21601, is cut to 21600, while 21600
        // and 21599 stay as they are.
        settings.SetString(DailyRewardController.NextRewardTimePPK, PackedDateTime.Encode(TenAm.AddSeconds(aheadSeconds), TimeZoneInfo.Utc));
        var (host, daily) = Start(settings);

        var due = TenAm.AddSeconds(waitSeconds);
        Assert.Equal(due, daily.NextRewardTime);
        // The shorter wait is stored, so it counts down rather than staying one interval away.
        host.Device.LocalNow = due.AddSeconds(-1);
        Assert.Equal((false, due), (daily.CanRewardNow(), daily.NextRewardTime));
        host.Device.LocalNow = due;
        Assert.True(daily.CanRewardNow());
        // The stored text itself must hold the shortened time. For the two cases within the
        // interval this is the value written at the top, left unchanged.
        Assert.Equal(due, PackedDateTime.Decode(settings.GetString(DailyRewardController.NextRewardTimePPK), TimeZoneInfo.Utc));
    }

    [Fact]
    public void A_claim_made_while_the_clock_was_ten_years_ahead_unlocks_one_interval_after_the_clock_is_put_right()
    {
        var settings = Settings.InMemory();
        var (_, daily) = Start(settings, now: TenAm.AddYears(10));
        // This stores 16:00 on 1 June 2034, which the second launch in 2024 finds almost ten years
        // ahead.
        daily.ResetNextRewardTime();

        var (host, later) = Start(settings);
        Assert.False(later.CanRewardNow());
        // The wait was cut to six hours from the relaunch at 10:00, so it ends at 16:00 the same
        // day.
        host.Device.LocalNow = TenAm.AddHours(6);
        Assert.True(later.CanRewardNow());
        // The log belongs to the second host alone, and one line is expected although the gift was
        // asked about twice.
        Assert.Single(Warnings(host), w => w.Contains("ahead of the clock"));
    }

    /// <summary>
    /// Three ways to be unreadable: no number at all, a number that decodes to one tick before the
    /// calendar starts, and one too large for 64 bits.
    /// </summary>
    [Theory]
    [InlineData("tomorrow")]
    [InlineData("-1")]
    [InlineData("99999999999999999999")]
    public void An_unreadable_stored_time_makes_the_gift_due_is_logged_once_and_is_replaced_by_the_next_claim(string bad)
    {
        var settings = Settings.InMemory();
        settings.SetString(DailyRewardController.NextRewardTimePPK, bad);
        var (host, daily) = Start(settings);
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.True(daily.CanRewardNow());
            // With no usable due time the answer is the present moment, the same as on a first
            // launch.
            Assert.Equal(TenAm, daily.NextRewardTime);
            host.Step();
        }
        // Six reads over three frames give one warning, so a bad text is remembered once it has
        // been reported and does not fill the log.
        Assert.Single(Warnings(host), w => w.Contains(bad));

        daily.ResetNextRewardTime();
        Assert.False(daily.CanRewardNow());
        Assert.Equal(TenAm.AddHours(6), daily.NextRewardTime);

        // The text is changed after a good claim, without a restart. The gift becoming due again
        // shows that the controller goes back to the settings when asked and does not rely on the
        // time it last worked out.
        settings.SetString(DailyRewardController.NextRewardTimePPK, bad + "x");
        Assert.True(daily.CanRewardNow());
        // One warning for each of the two different bad texts; the valid claim between them adds
        // none.
        Assert.Equal(2, Warnings(host).Length);
    }

    [Theory]
    [InlineData(20, 50)]
    [InlineData(1, 2)]
    [InlineData(7, 7)]
    public void Random_rewards_cover_the_range_with_both_ends_included(int min, int max)
    {
        var (_, daily) = Start(Settings.InMemory(), seed: 11);
        (daily.minRewardValue, daily.maxRewardValue) = (min, max);
        // The widest range has 31 values, so 3000 draws leave practically no chance of missing
        // one, and the fixed seed makes the outcome the same on each run.
        var drawn = Enumerable.Range(0, 3000).Select(_ => daily.GetRandomReward()).ToHashSet();
        // Comparing sets catches both faults at once: a value outside the range and an end that is
        // never drawn. For 7 to 7 the set is just 7.
        Assert.Equal(Enumerable.Range(min, max - min + 1).ToHashSet(), drawn);
    }
}
