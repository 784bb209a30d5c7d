/*
 * Checks Letterbox against window sizes worked out by hand. Fit scales the 720 by 1280 canvas to
 * the largest size the window can hold and splits the spare room into two equal bars; ToLogical
 * maps a window point back to the canvas, whose origin is at the bottom left.
 */
using GustGolf.Desktop.Input;

namespace GustGolf.Desktop.Tests.Input;

public class LetterboxTests
{
    [Theory]
    [InlineData(600, 800)]   // wider than 9:16: bars left and right
    [InlineData(450, 1000)]  // taller: bars above and below
    [InlineData(720, 1280)]  // exact fit
    public void Picture_corners_and_centre_map_to_logical_ones_with_y_up(int windowWidth, int windowHeight)
    {
        var box = Letterbox.Fit(windowWidth, windowHeight);
        float left = box.OffsetX, top = box.OffsetY, right = left + box.Width, bottom = top + box.Height;

        // Window y grows downwards, so the picture's bottom edge is logical y 0 and its top edge
        // is 1280.
        AssertNear(new Vec2(0, 0), box.ToLogical(new Vector2(left, bottom)));
        AssertNear(new Vec2(720, 1280), box.ToLogical(new Vector2(right, top)));
        AssertNear(new Vec2(360, 640), box.ToLogical(new Vector2(windowWidth / 2f, windowHeight / 2f)));
    }

    [Fact]
    public void The_picture_keeps_its_shape_and_is_centred()
    {
        // Height decides: 800 / 1280 = 0.625, so the width is 720 * 0.625 = 450 and each side bar
        // is (1000 - 450) / 2 = 275.
        var wide = Letterbox.Fit(1000, 800);
        Assert.Equal(800f, wide.Height, 3);
        Assert.Equal(450f, wide.Width, 3);
        Assert.Equal(275f, wide.OffsetX, 3);
        Assert.Equal(0f, wide.OffsetY, 3);

        // Width decides: 360 / 720 = 0.5, so the height is 640 and the bars above and below are
        // (1000 - 640) / 2 = 180.
        var tall = Letterbox.Fit(360, 1000);
        Assert.Equal(360f, tall.Width, 3);
        Assert.Equal(640f, tall.Height, 3);
        Assert.Equal(180f, tall.OffsetY, 3);
    }

    [Fact]
    public void A_point_on_a_bar_maps_to_the_nearest_edge()
    {
        var box = Letterbox.Fit(1000, 800);

        // x = 10 lies on the 275-wide left bar and becomes 0, while y = 400 is halfway down the
        // picture and gives 640.
        AssertNear(new Vec2(0, 640), box.ToLogical(new Vector2(10, 400)));
        // The picture ends at x = 725 and y = 800, so this point is past both edges and lands on
        // the bottom right corner.
        AssertNear(new Vec2(720, 0), box.ToLogical(new Vector2(990, 900)));
    }

    private static void AssertNear(Vec2 expected, Vec2 actual)
    {
        Assert.True(Vec2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
