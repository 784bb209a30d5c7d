using GustGolf.Desktop.Rendering;
using Raylib_cs;

namespace GustGolf.Desktop.Tests.Rendering;

public class DirtyCellsTests
{
    private const int S = DirtyCells.Size;

    private static List<Rectangle> Runs(DirtyCells cells, CellsWanted wanted)
    {
        var runs = new List<Rectangle>();
        cells.Runs(wanted, runs);
        return runs;
    }

    [Theory]
    // A box inside one cell is that cell; one that reaches over a cell's edge takes the next too; a box partly off
    // the screen keeps its part on it; one wholly off it marks nothing.
    [InlineData(1f, 1f, 6f, 6f, new[] { 0f, 0f, S * 1f, S * 1f })]
    [InlineData(6f, 1f, 9f, 6f, new[] { 0f, 0f, S * 2f, S * 1f })]
    [InlineData(-20f, -20f, 3f, 3f, new[] { 0f, 0f, S * 1f, S * 1f })]
    [InlineData(-40f, -40f, -20f, -20f, new float[0])]
    [InlineData(10_000f, 5f, 10_100f, 6f, new float[0])]
    public void A_box_marks_the_cells_it_touches(float left, float top, float right, float bottom, float[] expected)
    {
        var cells = new DirtyCells(64, 64);
        cells.Mark(left, top, right, bottom);
        var runs = Runs(cells, CellsWanted.Now);
        Assert.Equal(expected.Chunk(4).Select(r => new Rectangle(r[0], r[1], r[2], r[3])), runs);
    }

    [Fact]
    public void Runs_cover_each_marked_cell_once_so_a_layer_laid_over_them_lands_once()
    {
        var cells = new DirtyCells(64, 64);
        // Two overlapping boxes and one apart on the same row.
        cells.Mark(0f, 0f, 20f, 10f);
        cells.Mark(10f, 5f, 30f, 12f);
        cells.Mark(50f, 0f, 52f, 2f);
        var covered = new int[8, 8];
        foreach (var r in Runs(cells, CellsWanted.Now))
            for (int y = (int)r.Y / S; y < (int)(r.Y + r.Height) / S; y++)
                for (int x = (int)r.X / S; x < (int)(r.X + r.Width) / S; x++)
                    covered[y, x]++;
        Assert.True(covered.Cast<int>().All(c => c <= 1), "a cell lies under two runs");
        // Columns 0-2 and 1-3 of rows 0-1 together, and one cell apart.
        Assert.Equal(4 * 2 + 1, covered.Cast<int>().Sum());
    }

    [Fact]
    public void Cells_left_behind_are_those_marked_last_frame_and_not_now()
    {
        var cells = new DirtyCells(64, 64);
        cells.Mark(0f, 0f, 15f, 7f);
        cells.NextFrame();
        cells.Mark(8f, 0f, 23f, 7f);
        Assert.Equal([new Rectangle(0, 0, S, S)], Runs(cells, CellsWanted.LeftBehind));
        Assert.Equal([new Rectangle(S, 0, 2 * S, S)], Runs(cells, CellsWanted.Now));
        Assert.Equal([new Rectangle(0, 0, 3 * S, S)], Runs(cells, CellsWanted.Either));
        cells.Clear();
        Assert.Empty(Runs(cells, CellsWanted.Either));
    }

    [Fact]
    public void The_share_marked_counts_cells_not_pixels()
    {
        var cells = new DirtyCells(64, 64);
        Assert.Equal(0f, cells.ShareNow());
        // The left half, and one pixel of the next column that takes its whole cell with it.
        cells.Mark(0f, 0f, 31f, 63f);
        Assert.Equal(0.5f, cells.ShareNow());
        cells.Mark(32f, 0f, 32f, 0f);
        Assert.Equal(33f / 64f, cells.ShareNow());
    }
}
