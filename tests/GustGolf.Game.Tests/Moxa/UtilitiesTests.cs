/*
 * Checks the Utilities helpers: link escaping, shuffled indices, waits in real time and times kept
 * in settings. Escaping is called directly, while shuffles and stored times run inside
 * Runtime.Within, because they depend on the host's random seed, settings and device clock. Waits
 * are routines started on a bare component and progress as the host is stepped.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using Moxa;

namespace GustGolf.Game.Tests.Moxa;

public sealed class UtilitiesTests
{
    /// <summary>
    /// An empty component, needed only because a routine has to be started on one.
    /// </summary>
    private sealed class RoutineOwner : Behaviour;

    private static HeadlessHost Host(int? seed = null)
    {
        return new HeadlessHost(seed: seed, settings: Settings.InMemory());
    }

    /// <summary>
    /// Letters, digits and -_.~()* pass through; other characters become the lower-case hex of
    /// their UTF-8 bytes, so é gives two escapes and € three. A space is %20, not a plus sign, and
    /// null stays null.
    /// </summary>
    [Theory]
    [InlineData("Gust Golf", "Gust%20Golf")]
    [InlineData("a+b", "a%2bb")]
    [InlineData("!\"#$%&'+,/:;<=>?@[\\]^`{|}", "%21%22%23%24%25%26%27%2b%2c%2f%3a%3b%3c%3d%3e%3f%40%5b%5c%5d%5e%60%7b%7c%7d")]
    [InlineData("AZaz09-_.~()*", "AZaz09-_.~()*")]
    [InlineData("é", "%c3%a9")]
    [InlineData("€ 1", "%e2%82%ac%201")]
    [InlineData("tab\there\n", "tab%09here%0a")]
    [InlineData("\u007f", "%7f")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void Escaping_for_a_link(string? text, string? escaped)
    {
        Assert.Equal(escaped, Utilities.EscapeURL(text));
    }

    [Fact]
    public void Shuffles_of_no_or_one_element_are_trivial()
    {
        var host = Host();
        Assert.Empty(host.Runtime.Within(() => Utilities.GenerateShuffleIndices(0)));
        Assert.Equal([0], host.Runtime.Within(() => Utilities.GenerateShuffleIndices(1)));
    }

    [Fact]
    public void Every_order_of_three_is_about_equally_likely()
    {
        // The fixed seed makes the draws repeatable, so the tolerance below gives the same verdict
        // on each run. Each order is expected 10,000 times and may range from 9,500 to 10,500.
        var host = Host(seed: 3);
        const int draws = 60_000;
        var counts = Enumerable.Range(0, draws)
            .Select(_ => string.Join(",", host.Runtime.Within(() => Utilities.GenerateShuffleIndices(3))))
            .GroupBy(order => order)
            .ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(6, counts.Count);
        // Within 5% of a sixth: a biased swap (any j, not j ≥ i) is 11% off for some orders.
        Assert.All(counts.Values, c => Assert.InRange(c, draws / 6 * 0.95, draws / 6 * 1.05));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_wait_of_no_time_finishes_at_once(float seconds)
    {
        var host = Host();
        var owner = host.Runtime.CreateObject("owner").AddComponent<RoutineOwner>();
        // No step follows the start, so the routine must run to its end inside StartRoutine
        // itself.
        Assert.True(owner.StartRoutine(Utilities.CRWaitForRealSeconds(seconds)).IsDone);
    }

    [Fact]
    public void A_real_time_wait_runs_out_while_game_time_is_stopped()
    {
        var host = Host();
        var owner = host.Runtime.CreateObject("owner").AddComponent<RoutineOwner>();
        host.Step();
        // With the scale at 0 game time stands still, so only real time can end the wait: it is
        // unfinished after 0.9 s and done by 1.05 s.
        host.Runtime.Time.TimeScale = 0f;
        var wait = owner.StartRoutine(Utilities.CRWaitForRealSeconds(1f));
        host.StepSeconds(0.9f);
        Assert.False(wait.IsDone);
        host.StepSeconds(0.15f);
        Assert.True(wait.IsDone);
    }

    [Fact]
    public void Stored_times_read_back_and_fall_back_when_missing_or_unreadable()
    {
        var host = Host();
        host.Device.TimeZone = TestZones.Fixed(2);
        var when = new DateTime(2024, 3, 9, 8, 15, 0, DateTimeKind.Local);
        var fallback = new DateTime(2000, 1, 1);
        host.Runtime.Within(() => Utilities.StoreTime("LAST_SEEN", when));
        Assert.Equal(when, host.Runtime.Within(() => Utilities.GetTime("LAST_SEEN", fallback)));
        Assert.Equal(fallback, host.Runtime.Within(() => Utilities.GetTime("NEVER_STORED", fallback)));
        // Overwrites the stored text under the same key, so the read finds a value it cannot parse
        // rather than none.
        host.Settings.SetString("LAST_SEEN", "damaged");
        Assert.Equal(fallback, host.Runtime.Within(() => Utilities.GetTime("LAST_SEEN", fallback)));
    }

    [Fact]
    public void A_time_stored_in_winter_for_a_summer_moment_reads_back_unchanged_in_summer()
    {
        var host = Host();
        // The zone is UTC+1 in January and UTC+2 in July, so noon on 1 July is 10:00 UTC.
        // Converting with the offset of the day of storing would give 11:00 UTC, which reads back
        // in summer as 13:00.
        host.Device.TimeZone = TestZones.Central;
        host.Device.LocalNow = new DateTime(2024, 1, 10, 9, 0, 0, DateTimeKind.Local);
        var summer = new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Local);

        host.Runtime.Within(() => Utilities.StoreTime("HOLIDAY", summer));
        host.Device.LocalNow = new DateTime(2024, 6, 30, 9, 0, 0, DateTimeKind.Local);

        Assert.Equal(summer, host.Runtime.Within(() => Utilities.GetTime("HOLIDAY", default)));
    }
}
