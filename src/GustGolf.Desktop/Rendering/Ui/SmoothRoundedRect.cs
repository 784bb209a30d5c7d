using Raylib_cs;

namespace GustGolf.Desktop.Rendering.Ui;

/// <summary>
/// Rounded rectangles with edges smoothed analytically, for a canvas drawn at 1× where nothing halves the edges
/// afterwards: each edge fades from full colour to clear across one canvas pixel centred on it, the vertex colours
/// doing the ramp, so the coverage of a pixel follows its distance from the edge.
/// </summary>
internal static class SmoothRoundedRect
{
    /// <summary>The rectangle filled; <paramref name="fringe"/> is one canvas pixel in the units drawn in.</summary>
    public static void Fill(Rectangle rect, float radius, int segments, Color colour, float fringe)
    {
        var shape = new Outline(rect, radius, segments, fringe);
        var clear = colour with { A = 0 };
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float half = fringe / 2f;
        Batch.Begin(DrawMode.Triangles);
        for (int i = 0; i < shape.Count; i++)
        {
            int next = (i + 1) % shape.Count;
            Rlgl.CheckRenderBatchLimit(9);
            Vertex(centre, colour);
            Vertex(shape.Point(next, -half), colour);
            Vertex(shape.Point(i, -half), colour);
            Band(shape, i, next, -half, colour, half, clear);
        }
        Batch.End();
    }

    /// <summary>A line <paramref name="width"/> wide just outside the rectangle's edge, as raylib draws panel outlines.</summary>
    public static void Ring(Rectangle rect, float radius, int segments, float width, Color colour, float fringe)
    {
        var shape = new Outline(rect, radius, segments, fringe);
        var clear = colour with { A = 0 };
        float half = fringe / 2f;
        float solidOut = MathF.Max(width - half, half);
        Batch.Begin(DrawMode.Triangles);
        for (int i = 0; i < shape.Count; i++)
        {
            int next = (i + 1) % shape.Count;
            Rlgl.CheckRenderBatchLimit(18);
            Band(shape, i, next, -half, clear, half, colour);
            Band(shape, i, next, half, colour, solidOut, colour);
            Band(shape, i, next, solidOut, colour, solidOut + fringe, clear);
        }
        Batch.End();
    }

    /// <summary>The strip between two offsets of the outline, each edge of it in its own colour.</summary>
    private static void Band(in Outline shape, int i, int next, float inner, Color innerColour, float outer, Color outerColour)
    {
        var a = shape.Point(i, inner);
        var b = shape.Point(next, inner);
        var c = shape.Point(next, outer);
        var d = shape.Point(i, outer);
        Vertex(a, innerColour);
        Vertex(c, outerColour);
        Vertex(b, innerColour);
        Vertex(a, innerColour);
        Vertex(d, outerColour);
        Vertex(c, outerColour);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// The rectangle's edge walked clockwise, corner by corner, each corner an arc of <c>segments</c> steps; a point
    /// moved out by an offset stays on the arc of the same centre. Corners are at least half a fringe round, so the
    /// inner edge of the fringe never turns inside out.
    /// </summary>
    private readonly struct Outline
    {
        private readonly Rectangle _rect;
        private readonly float _radius;
        private readonly int _segments;

        public Outline(Rectangle rect, float radius, int segments, float fringe)
        {
            _rect = rect;
            _radius = Math.Clamp(radius, fringe / 2f, MathF.Max(MathF.Min(rect.Width, rect.Height) / 2f, fringe / 2f));
            _segments = segments;
        }

        public int Count => 4 * (_segments + 1);

        public Vector2 Point(int index, float offset)
        {
            int corner = index / (_segments + 1);
            int step = index % (_segments + 1);
            // Top-left from the left, top-right from the top, then bottom-right and bottom-left; y points down.
            float angle = MathF.PI * (1f + corner / 2f + step / (2f * _segments));
            var (sin, cos) = MathF.SinCos(angle);
            float cx = corner is 1 or 2 ? _rect.X + _rect.Width - _radius : _rect.X + _radius;
            float cy = corner >= 2 ? _rect.Y + _rect.Height - _radius : _rect.Y + _radius;
            float r = _radius + offset;
            return new Vector2(cx + r * cos, cy + r * sin);
        }
    }
}
