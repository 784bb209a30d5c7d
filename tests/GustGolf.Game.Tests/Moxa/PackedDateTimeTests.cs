using System.Globalization;
using Moxa;

namespace GustGolf.Game.Tests.Moxa;

public sealed class PackedDateTimeTests
{
    private static DateTime Local(string text) =>
        new(DateTime.Parse(text, CultureInfo.InvariantCulture).Ticks, DateTimeKind.Local);

    private static TimeZoneInfo Hours(double h) => TestZones.Fixed(h);

    private static DateTime Utc(string text) =>
        new(DateTime.Parse(text, CultureInfo.InvariantCulture).Ticks, DateTimeKind.Utc);

    [Theory]
    // 2024-01-01 10:00 UTC, seen from three zones: one instant, one stored text (bit 63 set, so negative).
    [InlineData("2024-01-01 10:00:00", 0, "-8584975036854775808")]
    [InlineData("2024-01-01 12:00:00", 2, "-8584975036854775808")]
    [InlineData("2024-01-01 05:00:00", -5, "-8584975036854775808")]
    // Half an hour before the calendar starts in UTC: the count wraps by 2^62 rather than going negative.
    [InlineData("0001-01-01 00:30:00", 1, "-4611686036427387904")]
    public void A_local_time_is_stored_as_its_utc_instant_with_the_top_bit_set(string local, double offsetHours, string stored)
    {
        Assert.Equal(stored, PackedDateTime.Encode(Local(local), Hours(offsetHours)));
    }

    [Theory]
    [InlineData("2024-06-01 16:00:00", 0, 0)]
    [InlineData("2024-06-01 16:00:00", 1, 3)]
    [InlineData("2024-06-01 16:00:00", -8, 5.5)]
    [InlineData("0001-01-01 00:30:00", 1, 1)]
    [InlineData("0001-01-01 00:00:00", 0, 0)]
    [InlineData("9999-12-31 23:59:59", -5, -5)]
    public void Reading_back_keeps_the_instant_whatever_zone_the_device_is_in_by_then(string local, double writtenAt, double readAt)
    {
        var written = Local(local).AddTicks(1234567);
        string text = PackedDateTime.Encode(written, Hours(writtenAt));
        var read = PackedDateTime.Decode(text, Hours(readAt));
        Assert.Equal(written + TimeSpan.FromHours(readAt - writtenAt), read);
        Assert.Equal(DateTimeKind.Local, read.Kind);
    }

    [Theory]
    // Winter (UTC+1) and summer (UTC+2), whatever the season at the moment of storing.
    [InlineData("2024-01-15 12:00:00", "2024-01-15 11:00:00")]
    [InlineData("2024-07-15 12:00:00", "2024-07-15 10:00:00")]
    // Either side of the clocks going forward at 02:00 on 31 March.
    [InlineData("2024-03-31 01:59:59", "2024-03-31 00:59:59")]
    [InlineData("2024-03-31 03:00:00", "2024-03-31 01:00:00")]
    // Either side of the clocks going back at 03:00 on 27 October; the hour that happens twice is taken in winter time.
    [InlineData("2024-10-27 01:30:00", "2024-10-26 23:30:00")]
    [InlineData("2024-10-27 02:30:00", "2024-10-27 01:30:00")]
    [InlineData("2024-10-27 03:30:00", "2024-10-27 02:30:00")]
    public void A_local_time_is_stored_with_the_offset_in_force_at_that_moment(string local, string utc)
    {
        string stored = PackedDateTime.Encode(Local(local), TestZones.Central);

        Assert.Equal(PackedDateTime.Encode(Utc(utc), TestZones.Central), stored);
        Assert.Equal(Local(local), PackedDateTime.Decode(stored, TestZones.Central));
    }

    [Theory]
    [InlineData("2024-01-15 11:00:00", "2024-01-15 12:00:00")]
    [InlineData("2024-07-15 10:00:00", "2024-07-15 12:00:00")]
    [InlineData("2024-03-31 00:59:59", "2024-03-31 01:59:59")]
    [InlineData("2024-03-31 01:00:00", "2024-03-31 03:00:00")]
    [InlineData("2024-10-27 00:30:00", "2024-10-27 02:30:00")]
    [InlineData("2024-10-27 01:30:00", "2024-10-27 02:30:00")]
    public void A_stored_instant_reads_back_on_the_clock_of_its_own_moment(string utc, string local)
    {
        string stored = PackedDateTime.Encode(Utc(utc), TestZones.Central);

        Assert.Equal(Local(local), PackedDateTime.Decode(stored, TestZones.Central));
    }

    [Fact]
    public void A_utc_time_is_stored_as_that_instant()
    {
        var utc = new DateTime(2024, 1, 1, 10, 0, 0, DateTimeKind.Utc);
        Assert.Equal("-8584975036854775808", PackedDateTime.Encode(utc, Hours(7)));
    }

    [Theory]
    [InlineData("638397000000000000", false)]
    [InlineData("5250083018427387904", true)]
    public void Numbers_without_the_top_bit_are_tick_counts_of_the_kind_in_bit_62(string stored, bool utc)
    {
        var read = PackedDateTime.Decode(stored, Hours(3));
        var kind = utc ? DateTimeKind.Utc : default;
        Assert.Equal((new DateTime(2024, 1, 1, 10, 0, 0).Ticks, kind), (read.Ticks, read.Kind));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("soon", 0)]
    [InlineData("12.5", 0)]
    [InlineData("0x10", 0)]
    [InlineData("9223372036854775808", 0)]
    [InlineData("-9223372036854775809", 0)]
    [InlineData("3155378976000000000", 0)]
    // One tick before the calendar starts, in UTC and on the device's clock.
    [InlineData("-1", 0)]
    // The last representable local time, read an hour further east.
    [InlineData("-6067993060854775809", 1)]
    public void Text_that_is_no_number_or_no_representable_time_is_unreadable(string stored, double offsetHours)
    {
        Assert.False(PackedDateTime.TryDecode(stored, Hours(offsetHours), out _));
        Assert.Throws<FormatException>(() => PackedDateTime.Decode(stored, Hours(offsetHours)));
    }
}
