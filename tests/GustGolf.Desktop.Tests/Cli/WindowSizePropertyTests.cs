using System.Text.RegularExpressions;
using CsCheck;
using GustGolf.Desktop.Cli;

namespace GustGolf.Desktop.Tests.Cli;

/// <summary>"WxH" as typed by people and scripts: any size in range, any of the separators, and near-misses around it.</summary>
public partial class WindowSizePropertyTests
{
    // The limits themselves come up often: an off-by-one there is the likeliest slip.
    private static readonly Gen<int> Side = Gen.Frequency(
        (4, Gen.Int[WindowSize.Min, WindowSize.Max]),
        (1, Gen.OneOf(WindowSize.Min, WindowSize.Max)));

    private static readonly Gen<int> OutsideSide = Gen.Frequency(
        (2, Gen.Int[0, WindowSize.Min - 1]),
        (2, Gen.Int[WindowSize.Max + 1, int.MaxValue]),
        (1, Gen.OneOf(WindowSize.Min - 1, WindowSize.Max + 1)));

    private static readonly Gen<char> Separator = Gen.Char["xX×"];
    private static readonly Gen<string> Padding = Gen.Char[" \t"].Array[0, 3].Select(chars => new string(chars));

    [Fact]
    public void Any_size_in_range_reads_back_whatever_the_separator_and_outer_spaces()
    {
        Gen.Select(Side, Side, Separator, Padding, Padding).Sample((w, h, x, before, after) =>
        {
            Assert.True(WindowSize.TryParse($"{before}{w}{x}{h}{after}", out var size));
            Assert.Equal(new WindowSize(w, h), size);
        });
    }

    [Fact]
    public void A_size_prints_as_text_that_reads_back_to_it()
    {
        Gen.Select(Side, Side).Sample((w, h) =>
        {
            var size = new WindowSize(w, h);
            Assert.True(WindowSize.TryParse(size.ToString(), out var back));
            Assert.Equal(size, back);
        });
    }

    [Fact]
    public void A_side_out_of_range_is_refused()
    {
        var oneOrBothOutside = Gen.OneOf(
            Gen.Select(OutsideSide, Side),
            Gen.Select(Side, OutsideSide),
            Gen.Select(OutsideSide, OutsideSide));

        oneOrBothOutside.Sample((w, h) =>
        {
            Assert.False(WindowSize.TryParse($"{w}x{h}", out var size));
            Assert.Equal(default, size);
        });
    }

    /// <summary>
    /// Sizes with signs, points, inner spaces, doubled or missing separators, and loose runs of the characters sizes
    /// are written with: accepted exactly when the text is two runs of plain digits around one separator, both in
    /// range; refused with a reason otherwise, never thrown.
    /// </summary>
    [Fact]
    public void Near_misses_are_refused_with_a_reason_and_only_true_sizes_are_read()
    {
        var number = Gen.Frequency((3, Gen.Int[0, 20_000]), (1, Gen.OneOf(119, 120, 16384, 16385)));
        var decorated = Gen.Select(number, Gen.OneOf("", "", "", "+", "-", " ", "0", ".0", ",5", "e1", "\t"), Gen.Bool)
            .Select((n, extra, before) => before ? extra + n : n + extra);
        var between = Gen.OneOf("x", "X", "×", "x", " x", "x ", "xx", "", "*", "-", "x1x");
        var shaped = Gen.Select(Padding, decorated, between, decorated, Padding)
            .Select((a, w, x, h, b) => a + w + x + h + b);
        var soup = Gen.Char["0123456789xX× \t+-.,e"].Array[0, 14].Select(chars => new string(chars));

        Gen.Frequency((3, shaped), (1, soup)).Sample(text =>
        {
            bool ok = WindowSize.TryParse(text, out var size);

            var whole = Written().Match(text.Trim());
            bool expected = whole.Success && InRange(whole.Groups[1].Value) && InRange(whole.Groups[2].Value);
            Assert.Equal(expected, ok);
            var read = ok ? new WindowSize(int.Parse(whole.Groups[1].Value), int.Parse(whole.Groups[2].Value)) : default;
            Assert.Equal(read, size);
        });
    }

    private static bool InRange(string digits) =>
        long.TryParse(digits, out long n) && n >= WindowSize.Min && n <= WindowSize.Max;

    [GeneratedRegex(@"^([0-9]+)[xX×]([0-9]+)$")]
    private static partial Regex Written();
}
