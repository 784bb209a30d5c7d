using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using Raylib_cs;
using EngineImage = GustGolf.Engine.Rendering.Image;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// Draws a particle system's live particles as soft streaks, each its own size and (faded) colour, stretched back
/// along its velocity: a still particle is a round dot, a falling one a short streak that leans with the wind.
/// </summary>
internal sealed class ParticleDrawer(TextureCache textures, BlendState blend)
{
    /// <summary>A streak is as long as the way its particle travels in this many seconds, plus its own size.</summary>
    private const float StreakSeconds = 0.06f;

    private readonly EngineImage _dot = SoftDot(64);

    public void Draw(ParticleSystem particles, in WorldView view)
    {
        int count = particles.Count;
        if (count == 0) return;
        var texture = textures.Get(_dot);
        blend.Use(Blend.Premultiplied);
        Batch.Begin(DrawMode.Quads, texture.Id);
        for (int i = 0; i < count; i++)
        {
            var colour = Colors.Premultiplied(particles.GetColor(i));
            if (colour.A == 0) continue;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Emit(Streak(view.ToLogical(particles.GetPosition(i)), particles.GetVelocity(i), 0.5f * particles.GetSize(i), view.PixelsPerUnit));
        }
        Batch.End();
    }

    /// <summary>
    /// Marks the cells the live particles cover, each as the box around its streak and a pixel more for the edge
    /// pixels the rasteriser may touch.
    /// </summary>
    public static void Mark(ParticleSystem particles, in WorldView view, DirtyCells cells)
    {
        for (int i = 0; i < particles.Count; i++)
        {
            var q = Streak(view.ToLogical(particles.GetPosition(i)), particles.GetVelocity(i), 0.5f * particles.GetSize(i), view.PixelsPerUnit);
            var min = Vector2.Min(Vector2.Min(q.A, q.B), Vector2.Min(q.C, q.D));
            var max = Vector2.Max(Vector2.Max(q.A, q.B), Vector2.Max(q.C, q.D));
            cells.Mark(min.X - 1f, min.Y - 1f, max.X + 1f, max.Y + 1f);
        }
    }

    private readonly record struct Quad(Vector2 A, Vector2 B, Vector2 C, Vector2 D);

    /// <summary>A quad whose front end is the particle and whose length runs back against its motion.</summary>
    private static Quad Streak(Vector2 head, Vector2 velocity, float radius, float pixelsPerUnit)
    {
        // World y is up, the screen's y is down.
        var motion = new Vector2(velocity.X, -velocity.Y) * pixelsPerUnit;
        float speed = motion.Length();
        var along = speed > 1e-3f ? motion / speed : Vector2.UnitY;
        var across = new Vector2(-along.Y, along.X);
        float half = radius * pixelsPerUnit;
        float tail = speed * StreakSeconds;
        var front = head + along * half;
        var back = head - along * (half + tail);
        return new Quad(front + across * half, back + across * half, back - across * half, front - across * half);
    }

    private static void Emit(in Quad q)
    {
        Corner(q.A, 0f, 0f);
        Corner(q.B, 0f, 1f);
        Corner(q.C, 1f, 1f);
        Corner(q.D, 1f, 0f);
    }

    private static void Corner(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>White, opaque in the middle and fading to nothing at the rim: a dot with no hard edge at any size.</summary>
    private static EngineImage SoftDot(int size)
    {
        var image = new EngineImage("particle-dot", size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp((1f - d) / 0.45f, 0f, 1f);
                image.SetPixel(x, y, Rgba.White.WithAlpha(a * a * (3f - 2f * a)));
            }
        return image;
    }
}
