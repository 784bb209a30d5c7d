using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using Raylib_cs;
using EngineImage = GustGolf.Engine.Rendering.Image;

namespace GustGolf.Desktop.Rendering;

/// <summary>Draws a particle system's live particles as soft round dots, each its own size and (faded) colour.</summary>
internal sealed class ParticleDrawer(TextureCache textures, BlendState blend)
{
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
            var centre = view.ToLogical(particles.GetPosition(i));
            float half = 0.5f * particles.GetSize(i) * view.PixelsPerUnit;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Corner(centre.X - half, centre.Y - half, 0f, 0f);
            Corner(centre.X - half, centre.Y + half, 0f, 1f);
            Corner(centre.X + half, centre.Y + half, 1f, 1f);
            Corner(centre.X + half, centre.Y - half, 1f, 0f);
        }
        Batch.End();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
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
