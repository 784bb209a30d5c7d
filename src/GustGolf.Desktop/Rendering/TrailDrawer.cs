using GustGolf.Engine.Rendering;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// Draws a trail as a ribbon through its points, oldest to newest, each point as wide and as coloured as its age
/// says; the ribbon turns with the path, its edges offset along each point's normal.
/// </summary>
internal sealed class TrailDrawer(BlendState blend)
{
    public void Draw(TrailRenderer trail, in WorldView view)
    {
        int count = trail.Count;
        if (count < 2) return;
        blend.Use(Blend.Straight);
        Batch.Begin(DrawMode.Triangles);
        var previous = Edge(trail, view, 0);
        for (int i = 1; i < count; i++)
        {
            var next = Edge(trail, view, i);
            Rlgl.CheckRenderBatchLimit(6);
            Vertex(previous.Left, previous.Colour);
            Vertex(previous.Right, previous.Colour);
            Vertex(next.Right, next.Colour);
            Vertex(previous.Left, previous.Colour);
            Vertex(next.Right, next.Colour);
            Vertex(next.Left, next.Colour);
            previous = next;
        }
        Batch.End();
    }

    /// <summary>Marks the cells under the ribbon: the box around each piece of it, from one point to the next, as wide as the ribbon.</summary>
    public static void Mark(TrailRenderer trail, in WorldView view, DirtyCells cells)
    {
        if (trail.Count < 2) return;
        var (from, fromHalf) = Reach(trail, view, 0);
        for (int i = 1; i < trail.Count; i++)
        {
            var (to, toHalf) = Reach(trail, view, i);
            float half = MathF.Max(fromHalf, toHalf) + 2f;
            cells.Mark(MathF.Min(from.X, to.X) - half, MathF.Min(from.Y, to.Y) - half, MathF.Max(from.X, to.X) + half, MathF.Max(from.Y, to.Y) + half);
            (from, fromHalf) = (to, toHalf);
        }
    }

    private static (Vector2 At, float Half) Reach(TrailRenderer trail, in WorldView view, int index)
    {
        var point = trail.GetPoint(index);
        return (view.ToLogical(point.Position), 0.5f * MathF.Abs(trail.WidthAt(point.Age)) * view.PixelsPerUnit);
    }

    /// <summary>Writes down what <see cref="Draw"/> reads: every point, its width and its colour.</summary>
    public static void Describe(TrailRenderer trail, FrameFingerprint into)
    {
        into.Add(trail.Count);
        if (trail.Count < 2) return;
        for (int i = 0; i < trail.Count; i++)
        {
            var point = trail.GetPoint(i);
            into.Add(point.Position);
            into.Add(trail.WidthAt(point.Age));
            into.Add(trail.ColorAt(point.Age));
        }
    }

    private readonly record struct RibbonEdge(Vector2 Left, Vector2 Right, Color Colour);

    private static RibbonEdge Edge(TrailRenderer trail, in WorldView view, int index)
    {
        var point = trail.GetPoint(index);
        var at = view.ToLogical(point.Position);
        // The direction through the neighbours on either side: a smooth normal where the path bends.
        var before = view.ToLogical(trail.GetPoint(Math.Max(index - 1, 0)).Position);
        var after = view.ToLogical(trail.GetPoint(Math.Min(index + 1, trail.Count - 1)).Position);
        var along = after - before;
        float length = along.Length();
        var normal = length > 1e-4f ? new Vector2(-along.Y, along.X) / length : Vector2.UnitY;
        float half = 0.5f * trail.WidthAt(point.Age) * view.PixelsPerUnit;
        return new RibbonEdge(at + normal * half, at - normal * half, Colors.ToColor(trail.ColorAt(point.Age)));
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
