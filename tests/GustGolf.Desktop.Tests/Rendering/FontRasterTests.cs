/*
 * Rasterises every size in the font set and checks each resulting atlas from both sides: no glyph
 * rectangle may reach outside it, and its height may not run on far below the lowest glyph.
 */
using GustGolf.Desktop.Rendering;

namespace GustGolf.Desktop.Tests.Rendering;

public class FontRasterTests
{
    [Fact]
    public void Every_size_keeps_every_glyph_inside_its_atlas_and_no_empty_rows_under_them()
    {
        var rasters = FontSet.Rasterize().Select(raster => raster.Result!).ToArray();
        try
        {
            Assert.NotEmpty(rasters);
            foreach (var raster in rasters)
            {
                var (width, height) = raster.AtlasSize;
                float bottom = 0f;
                for (int i = 0; i < raster.GlyphCount; i++)
                {
                    var glyph = raster.GlyphArea(i);
                    Assert.True(glyph.X >= 0 && glyph.Y >= 0 && glyph.X + glyph.Width <= width && glyph.Y + glyph.Height <= height,
                        $"glyph {i} at {glyph.X},{glyph.Y} {glyph.Width}x{glyph.Height} is outside the {width}x{height} atlas");
                    bottom = Math.Max(bottom, glyph.Y + glyph.Height);
                }
                // The gap is what remains under the lowest glyph, at most the padding plus one
                // row.
                Assert.InRange(height - bottom, 0f, FontRaster.GlyphPadding + 1f);
            }
        }
        finally
        {
            // In the finally block, so a failed assertion still releases every raster.
            foreach (var raster in rasters) raster.Discard();
        }
    }
}
