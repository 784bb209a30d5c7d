using System.Globalization;
using GustGolf.Engine.Platform;

namespace GustGolf.Game.Seeds;

/// <summary>The course of the day: one seed per UTC date, the same for every player wherever they are.</summary>
public static class DailyCourse
{
    private const ulong DaySalt = 0x6461696c79UL;
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>Today's date in UTC, from the device's clock.</summary>
    public static DateOnly Today(IDeviceServices device) => DateOnly.FromDateTime(device.UtcNow);

    /// <summary>The seed of a day's course: a fixed function of the date, unchanged from process to process.</summary>
    public static int SeedFor(DateOnly day) => SeedMix.Mix(day.DayNumber, DaySalt);

    /// <summary>How the screens name a day's course, e.g. "DAILY 2026-12-24".</summary>
    public static string Label(DateOnly day) => $"DAILY {DateText(day)}";

    /// <summary>The date as year-month-day, in every culture.</summary>
    public static string DateText(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a date written by <see cref="DateText"/>; false for anything else.</summary>
    public static bool TryParseDate(string text, out DateOnly day) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
