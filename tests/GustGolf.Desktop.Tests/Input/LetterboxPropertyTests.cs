/*
 * Samples windows across the WindowSize limits with CsCheck and checks the geometry of Letterbox.
 * Fit must give a centred picture of fixed shape that touches two opposite window edges, and
 * ToLogical must undo the way the picture is drawn. WindowPointOf spells out that drawing step
 * separately, and the tests go round through it from both ends. Logical y points up and window y
 * points down, so the flip has to match on both sides.
 */
using CsCheck;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Input;

namespace GustGolf.Desktop.Tests.Input;

/// <summary>The letterbox over every window size the game allows, and points anywhere in it.</summary>
public class LetterboxPropertyTests
{
    private const float W = Letterbox.LogicalWidth, H = Letterbox.LogicalHeight;

    // Float rounding at 16,384-pixel windows stays below a hundredth of a pixel; a slip in the maths is worth pixels.
    private const float Tolerance = 0.01f;

    private static readonly Gen<Letterbox> Box =
        Gen.Select(Gen.Int[WindowSize.Min, WindowSize.Max], Gen.Int[WindowSize.Min, WindowSize.Max])
            .Select((w, h) => Letterbox.Fit(w, h));

    /// <summary>
    /// About one draw in five is exactly 0 or 1, so the picture's edges and corners come up often.
    /// </summary>
    private static readonly Gen<float> Unit = Gen.Frequency((4, Gen.Float[0f, 1f]), (1, Gen.OneOf(0f, 1f)));

    [Fact]
    public void The_picture_fills_the_window_one_way_keeps_its_shape_and_sits_centred()
    {
        Gen.Select(Gen.Int[WindowSize.Min, WindowSize.Max], Gen.Int[WindowSize.Min, WindowSize.Max]).Sample((w, h) =>
        {
            var box = Letterbox.Fit(w, h);

            Assert.Equal(W / H, box.Width / box.Height, 4);
            Assert.True(box.Width <= w + Tolerance && box.Height <= h + Tolerance, $"{box} spills out of {w}x{h}");
            // The check above only keeps the picture inside the window, which a tiny picture would
            // pass too; this one makes it as large as it can be.
            Assert.True(MathF.Abs(box.Width - w) < Tolerance || MathF.Abs(box.Height - h) < Tolerance, $"{box} leaves bars on all sides of {w}x{h}");
            // The bar left over on the far side must equal the near one: in a 1000-wide window
            // with a 450-wide picture, 1000 - 450 - 275 = 275.
            Assert.Equal(w - box.Width - box.OffsetX, box.OffsetX, Tolerance);
            Assert.Equal(h - box.Height - box.OffsetY, box.OffsetY, Tolerance);
        });
    }

    [Fact]
    public void A_canvas_point_drawn_in_the_window_maps_back_to_itself()
    {
        Gen.Select(Box, Unit, Unit).Sample((box, u, v) =>
        {
            var logical = new Vec2(u * W, v * H);

            AssertNear(logical, box.ToLogical(WindowPointOf(box, logical)));
        });
    }

    [Fact]
    public void A_window_point_on_the_picture_maps_inside_the_canvas_to_the_point_drawn_there()
    {
        Gen.Select(Box, Unit, Unit).Sample((box, u, v) =>
        {
            var window = new Vector2(box.OffsetX + u * box.Width, box.OffsetY + v * box.Height);

            var logical = box.ToLogical(window);

            // There is no tolerance here: even a point on the very edge must not be rounded to
            // just outside the canvas.
            Assert.InRange(logical.X, 0f, W);
            Assert.InRange(logical.Y, 0f, H);
            AssertNear(window, WindowPointOf(box, logical));
        });
    }

    [Fact]
    public void A_window_point_off_the_picture_maps_where_the_nearest_picture_point_does()
    {
        // Anywhere from a window's width before the picture to a window's width past it, bars included.
        var around = Gen.Float[-1f, 2f];

        Gen.Select(Box, around, around).Sample((box, u, v) =>
        {
            // Two offsets plus the picture make up the whole window, so u = -1 lies one window's
            // width to the left and u = 2 one width past the right edge.
            var window = new Vector2(u * (2 * box.OffsetX + box.Width), v * (2 * box.OffsetY + box.Height));
            var nearest = new Vector2(
                Math.Clamp(window.X, box.OffsetX, box.OffsetX + box.Width),
                Math.Clamp(window.Y, box.OffsetY, box.OffsetY + box.Height));

            // Clamping in window space before mapping must give the same answer as mapping the
            // outside point directly.
            AssertNear(box.ToLogical(nearest), box.ToLogical(window));
        });
    }

    /// <summary>Where the renderer shows a logical point: the picture's rectangle, y pointing down.</summary>
    private static Vector2 WindowPointOf(Letterbox box, Vec2 logical) =>
        new(box.OffsetX + logical.X * box.Scale, box.OffsetY + (H - logical.Y) * box.Scale);

    /// <summary>
    /// Takes Vector2 so that it serves window points and, through the conversion from Vec2, logical
    /// ones too.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
