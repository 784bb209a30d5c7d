using System.Runtime.CompilerServices;
using GustGolf.Engine.Rendering;
using Raylib_cs;
using EngineImage = GustGolf.Engine.Rendering.Image;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// Draws sprite renderers as textured quads through their object's transform, pivot and flip. The transform's turn
/// about the vertical axis narrows the quad by itself (its z is dropped); a back face is drawn unmirrored, and a
/// silhouette is the picture's shape filled with one colour.
/// </summary>
internal sealed class SpriteDrawer(TextureCache textures, BlendState blend)
{
    // Weakly keyed: a mask goes when its picture does, whichever scene made it.
    private readonly ConditionalWeakTable<EngineImage, Mask> _masks = new();

    private sealed class Mask(EngineImage image)
    {
        public EngineImage Image { get; } = image;
        public int Version { get; set; } = -1;
    }

    public void Draw(SpriteRenderer renderer, in WorldView view)
    {
        var colour = renderer.DrawColor;
        if (renderer.ShownSprite is not { } sprite || colour.A <= 0f) return;
        var texture = textures.Get(renderer.IsSilhouette ? MaskOf(sprite.Image) : sprite.Image);
        var toLogical = renderer.Transform.LocalToWorld * view.WorldToLogical;
        float left = -sprite.Pivot.X * sprite.Size.X, right = left + sprite.Size.X;
        float bottom = -sprite.Pivot.Y * sprite.Size.Y, top = bottom + sprite.Size.Y;
        // Turned away, the quad is seen from behind and so mirrored; flipping the picture again puts it the right way round.
        bool mirrored = renderer.FlipX != renderer.FacesAway;
        float u0 = mirrored ? 1f : 0f, u1 = 1f - u0;
        var tint = Colors.Premultiplied(colour);

        blend.Use(Blend.Premultiplied);
        Batch.Begin(DrawMode.Quads, texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(left, top, u0, 0f, toLogical);
        Corner(left, bottom, u0, 1f, toLogical);
        Corner(right, bottom, u1, 1f, toLogical);
        Corner(right, top, u1, 0f, toLogical);
        Batch.End();
    }

    /// <summary>Marks the cells under the sprite's quad, as <see cref="Draw"/> places it.</summary>
    public static void Mark(SpriteRenderer renderer, in WorldView view, DirtyCells cells)
    {
        if (renderer.ShownSprite is not { } sprite || renderer.DrawColor.A <= 0f) return;
        var toLogical = renderer.Transform.LocalToWorld * view.WorldToLogical;
        float left = -sprite.Pivot.X * sprite.Size.X, right = left + sprite.Size.X;
        float bottom = -sprite.Pivot.Y * sprite.Size.Y, top = bottom + sprite.Size.Y;
        cells.MarkAround([At(left, top, toLogical), At(left, bottom, toLogical), At(right, bottom, toLogical), At(right, top, toLogical)], 2f);
    }

    private static Vector2 At(float x, float y, in Matrix4x4 toLogical)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), toLogical);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Writes down what <see cref="Draw"/> reads.</summary>
    public static void Describe(SpriteRenderer renderer, FrameFingerprint into)
    {
        var sprite = renderer.ShownSprite;
        into.AddObject(sprite);
        into.Add(sprite?.Image.Version ?? 0);
        into.Add(renderer.DrawColor);
        into.Add(renderer.IsSilhouette);
        into.Add(renderer.FlipX);
        into.Add(renderer.FacesAway);
        into.Add(renderer.Transform.LocalToWorld);
    }

    private static void Corner(float x, float y, float u, float v, in Matrix4x4 toLogical)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), toLogical);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>A white copy of a picture keeping only its alpha: tinted, it is the silhouette. Made once per picture and version.</summary>
    private EngineImage MaskOf(EngineImage image)
    {
        if (!_masks.TryGetValue(image, out var mask))
        {
            mask = new Mask(new EngineImage(image.Name + "-mask", image.Width, image.Height));
            _masks.Add(image, mask);
        }
        if (mask.Version == image.Version) return mask.Image;
        var from = image.Pixels;
        var to = mask.Image.Pixels;
        for (int i = 0; i < from.Length; i += 4)
        {
            to[i] = to[i + 1] = to[i + 2] = 255;
            to[i + 3] = from[i + 3];
        }
        mask.Image.MarkChanged();
        mask.Version = image.Version;
        return mask.Image;
    }
}
