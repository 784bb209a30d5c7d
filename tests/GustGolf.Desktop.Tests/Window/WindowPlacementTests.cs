/*
 * Launches the game in its own process and asks the X server, through xdotool and xprop, for its
 * window's title, icon and geometry. The placement test makes three launches in turn on one data
 * folder: the first is resized and moved, the second must reopen with that geometry, and the third
 * must let --window override the size. Each is disposed before the next starts, so what carries
 * over is what the folder holds.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using GustGolf.Desktop.Hosting;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The window's name, icon, and the size and place it keeps between launches, as the display sees them.</summary>
[Collection(WindowCollection.Name)]
public partial class WindowPlacementTests(XServer display)
{
    [Fact]
    public void The_window_is_named_and_shows_the_ball_as_its_icon()
    {
        using var temp = new TempFolder();
        using var game = new GameProcess(display, "--data-dir", temp.Path);

        Assert.Equal("Gust Golf", X.Run(game.Display, "xdotool", "getwindowname", game.Window).Trim());
        // _NET_WM_ICON is the width, the height, then one ARGB number a pixel, row by row.
        string property = X.Run(game.Display, "xprop", "-id", game.Window, "-f", "_NET_WM_ICON", "32c", "=$0+\n", "_NET_WM_ICON");
        Assert.True(property.Contains('=', StringComparison.Ordinal), $"the window has no icon: {property}");
        // The format given to xprop prints an equals sign and then the comma-separated numbers, so
        // everything after the first '=' is the icon.
        var icon = property.Split('=', 2)[1].Split(',', StringSplitOptions.TrimEntries).Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        int size = (int)icon[0];
        Assert.Equal((128u, 128u), (icon[0], icon[1]));
        // Pixels start at index 2, so the middle of a 128-wide icon is 2 + 128 * 64 + 64 = 8258,
        // and index 2 is the top left corner.
        uint centre = icon[2 + size * (size / 2) + size / 2], corner = icon[2];
        Assert.True(centre >> 24 == 255 && (centre & 0xff) > 180, $"the icon's middle is not the white ball: {centre:x8}");
        Assert.Equal(0u, corner >> 24);
    }

    [Fact]
    public void The_window_opens_where_and_as_big_as_it_was_left_unless_a_size_is_asked()
    {
        using var temp = new TempFolder();
        using (var first = new GameProcess(display, "--data-dir", temp.Path))
        {
            X.Run(first.Display, "xdotool", "windowsize", first.Window, "500", "700", "windowmove", first.Window, "130", "70");
            // Leaving the block before the file exists could end the game with nothing stored for
            // the second launch to read.
            first.WaitFor(() => File.Exists(temp.File(WindowMemory.FileName)), TimeSpan.FromSeconds(10), WindowMemory.FileName);
        }

        using (var second = new GameProcess(display, "--data-dir", temp.Path))
            Assert.Equal((130, 70, 500, 700), Geometry(second));

        using (var asked = new GameProcess(display, "--data-dir", temp.Path, "--window", "400x600"))
        {
            var (_, _, width, height) = Geometry(asked);
            Assert.Equal((400, 600), (width, height));
        }
    }

    private static (int X, int Y, int Width, int Height) Geometry(GameProcess game)
    {
        var match = GeometryText().Match(X.Run(game.Display, "xdotool", "getwindowgeometry", game.Window));
        Assert.True(match.Success);
        int At(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        return (At(1), At(2), At(3), At(4));
    }

    /// <summary>
    /// "Position: 130,70" followed on the next line by "Geometry: 500x700" gives groups 130, 70,
    /// 500 and 700; only the position may be negative.
    /// </summary>
    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*\n\s*Geometry: (\d+)x(\d+)")]
    private static partial Regex GeometryText();
}
