using GustGolf.Engine.Rendering;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering;

/// <summary>Draws sprite renderers as textured quads through their object's transform, pivot and flip.</summary>
internal sealed class SpriteDrawer(TextureCache textures, BlendState blend)
{
    public void Draw(SpriteRenderer renderer, in WorldView view)
    {
        if (renderer.Sprite is not { } sprite || renderer.Color.A <= 0f) return;
        var texture = textures.Get(sprite.Image);
        var toLogical = renderer.Transform.LocalToWorld * view.WorldToLogical;
        float left = -sprite.Pivot.X * sprite.Size.X, right = left + sprite.Size.X;
        float bottom = -sprite.Pivot.Y * sprite.Size.Y, top = bottom + sprite.Size.Y;
        float u0 = renderer.FlipX ? 1f : 0f, u1 = 1f - u0;
        var tint = Colors.Premultiplied(renderer.Color);

        blend.Use(Blend.Premultiplied);
        Batch.Begin(DrawMode.Quads, texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(left, top, u0, 0f, toLogical);
        Corner(left, bottom, u0, 1f, toLogical);
        Corner(right, bottom, u1, 1f, toLogical);
        Corner(right, top, u1, 0f, toLogical);
        Batch.End();
    }

    private static void Corner(float x, float y, float u, float v, in Matrix4x4 toLogical)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), toLogical);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
