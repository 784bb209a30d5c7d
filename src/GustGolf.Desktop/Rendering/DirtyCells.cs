using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>Which cells of the screen to redraw: those under a moving thing now, those it left, or either.</summary>
internal enum CellsWanted
{
    Now,
    LeftBehind,
    Either,
}

/// <summary>
/// The logical screen cut into small square cells, marking the ones moving things cover this frame and the ones they
/// covered the frame before, handed out as runs of cells along each row (rectangles that never overlap, so a layer
/// blended over them lands on each pixel once).
/// </summary>
internal sealed class DirtyCells(int width, int height)
{
    /// <summary>A cell's side in logical pixels: even canvas pixels at 2×, so halving a cell reads no pixel outside it.</summary>
    public const int Size = 8;

    private readonly int _columns = (width + Size - 1) / Size;
    private readonly int _rows = (height + Size - 1) / Size;
    private bool[] _now = new bool[((width + Size - 1) / Size) * ((height + Size - 1) / Size)];
    private bool[] _before = new bool[((width + Size - 1) / Size) * ((height + Size - 1) / Size)];

    /// <summary>Marks the cells a rectangle in logical pixels touches this frame; what lies off the screen is dropped.</summary>
    public void Mark(float left, float top, float right, float bottom)
    {
        int x0 = Math.Max((int)MathF.Floor(left / Size), 0), x1 = Math.Min((int)MathF.Floor(right / Size), _columns - 1);
        int y0 = Math.Max((int)MathF.Floor(top / Size), 0), y1 = Math.Min((int)MathF.Floor(bottom / Size), _rows - 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                _now[y * _columns + x] = true;
    }

    /// <summary>Marks the cells of the box around some points in logical pixels, and <paramref name="margin"/> pixels more.</summary>
    public void MarkAround(ReadOnlySpan<Vector2> points, float margin)
    {
        if (points.IsEmpty) return;
        Vector2 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Mark(min.X - margin, min.Y - margin, max.X + margin, max.Y + margin);
    }

    /// <summary>The share of the screen's cells marked this frame, 0 to 1.</summary>
    public float ShareNow()
    {
        int marked = 0;
        foreach (bool cell in _now)
            if (cell) marked++;
        return marked / (float)_now.Length;
    }

    /// <summary>This frame's cells become the last frame's, and none are marked now.</summary>
    public void NextFrame()
    {
        (_now, _before) = (_before, _now);
        Array.Clear(_now);
    }

    public void Clear()
    {
        Array.Clear(_now);
        Array.Clear(_before);
    }

    /// <summary>The wanted cells as rectangles in logical pixels, one per run of cells along a row.</summary>
    public void Runs(CellsWanted wanted, List<Rectangle> into)
    {
        into.Clear();
        for (int y = 0; y < _rows; y++)
        {
            int start = -1;
            for (int x = 0; x <= _columns; x++)
            {
                bool on = x < _columns && Wanted(y * _columns + x, wanted);
                if (on && start < 0) start = x;
                if (on || start < 0) continue;
                into.Add(new Rectangle(start * Size, y * Size, (x - start) * Size, Size));
                start = -1;
            }
        }
    }

    private bool Wanted(int cell, CellsWanted wanted) => wanted switch
    {
        CellsWanted.Now => _now[cell],
        CellsWanted.LeftBehind => _before[cell] && !_now[cell],
        _ => _now[cell] || _before[cell],
    };
}
