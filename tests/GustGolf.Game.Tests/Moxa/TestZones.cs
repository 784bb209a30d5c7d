using GustGolf.Engine.Platform;

namespace GustGolf.Game.Tests.Moxa;

/// <summary>Time zones for the stored-time tests, made here so no test depends on the machine's zone database.</summary>
internal static class TestZones
{
    /// <summary>
    /// UTC+1 in winter, UTC+2 in summer: clocks go forward at 02:00 on the last Sunday of March (31 March 2024) and
    /// back at 03:00 on the last Sunday of October (27 October 2024).
    /// </summary>
    public static TimeZoneInfo Central { get; } = CreateCentral();

    public static TimeZoneInfo Fixed(double hours) => FakeDeviceServices.FixedZone(TimeSpan.FromHours(hours));

    private static TimeZoneInfo CreateCentral()
    {
        var forward = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday);
        var back = TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date, TimeSpan.FromHours(1), forward, back);
        return TimeZoneInfo.CreateCustomTimeZone("Test/Central", TimeSpan.FromHours(1), "Central test time", "CTT", "CTST", [rule]);
    }
}
