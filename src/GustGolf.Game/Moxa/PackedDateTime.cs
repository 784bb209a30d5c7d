using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Moxa;

/// <summary>
/// Stored times as the decimal text of one signed 64-bit number. A local-clock time is kept as its UTC instant with
/// bit 63 set, so moving to another time zone still finds the same moment; numbers without bit 63 are plain tick
/// counts (bits 62–63 their kind: 01 UTC, 00 none) and are read as they are.
/// </summary>
/// <remarks>
/// Local and UTC are converted with the zone's offset at the instant being converted, never the offset in force now:
/// a time stored in winter for a moment in summer would otherwise read back an hour off.
/// </remarks>
public static class PackedDateTime
{
    private const long LocalFlag = unchecked((long)0x8000_0000_0000_0000UL);
    private const long UtcFlag = 0x4000_0000_0000_0000L;
    private const long KindBits = unchecked((long)0xC000_0000_0000_0000UL);
    private const long TickSpan = 1L << 62;

    // A UTC count this close below 2^62 came from a local time in the first day of the calendar whose UTC instant was
    // negative; the writer wrapped it by 2^62.
    private const long WrapCeiling = TickSpan - TimeSpan.TicksPerDay;

    /// <summary>The stored text of a time on the clock of <paramref name="zone"/>.</summary>
    public static string Encode(DateTime time, TimeZoneInfo zone) =>
        Pack(time, zone).ToString(CultureInfo.InvariantCulture);

    /// <summary>The time stored as <paramref name="text"/>, on the clock of <paramref name="zone"/>.</summary>
    /// <exception cref="FormatException">The text is not a number or not a representable time.</exception>
    public static DateTime Decode(string text, TimeZoneInfo zone) =>
        TryDecode(text, zone, out var time) ? time : throw new FormatException($"not a stored time: \"{text}\"");

    /// <summary>False when <paramref name="text"/> is not a signed 64-bit decimal or does not name a representable time.</summary>
    public static bool TryDecode([NotNullWhen(true)] string? text, TimeZoneInfo zone, out DateTime time)
    {
        time = default;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long packed)
               && TryUnpack(packed, zone, out time);
    }

    /// <summary>
    /// The packed number of a time: UTC kind is taken as an instant, any other kind as a wall-clock time in
    /// <paramref name="zone"/>. A wall-clock time that occurs twice (clocks going back) is taken in standard time.
    /// </summary>
    public static long Pack(DateTime time, TimeZoneInfo zone)
    {
        long utcTicks = time.Kind == DateTimeKind.Utc ? time.Ticks : time.Ticks - OffsetOfWallClock(time, zone).Ticks;
        if (utcTicks < 0) utcTicks += TickSpan;
        return utcTicks | LocalFlag;
    }

    /// <summary>The time a packed number holds; false when it is outside the calendar.</summary>
    public static bool TryUnpack(long packed, TimeZoneInfo zone, out DateTime time)
    {
        if ((packed & LocalFlag) != 0) return TryUnpackLocal(packed, zone, out time);
        long ticks = packed & ~KindBits;
        // Kind 00 is a count with no zone, which is the kind's default.
        var kind = (packed & UtcFlag) != 0 ? DateTimeKind.Utc : default;
        return TryMake(ticks, kind, out time);
    }

    private static bool TryUnpackLocal(long packed, TimeZoneInfo zone, out DateTime time)
    {
        long utcTicks = packed & ~KindBits;
        if (utcTicks > WrapCeiling) utcTicks -= TickSpan;
        // At the very ends of the calendar the UTC instant itself may fall outside it while its local time does not.
        var instant = new DateTime(Math.Clamp(utcTicks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        return TryMake(utcTicks + zone.GetUtcOffset(instant).Ticks, DateTimeKind.Local, out time);
    }

    // A Local-kind time would be read by the zone as the process's own local time and converted first.
    private static TimeSpan OffsetOfWallClock(DateTime time, TimeZoneInfo zone) =>
        zone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified));

    private static bool TryMake(long ticks, DateTimeKind kind, out DateTime time)
    {
        bool valid = ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks;
        time = valid ? new DateTime(ticks, kind) : default;
        return valid;
    }
}
