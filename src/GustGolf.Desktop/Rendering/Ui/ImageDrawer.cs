using GustGolf.Engine.Ui;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering.Ui;

/// <summary>UI images: a textured quad over the element's content rectangle, turned about its pivot, mirrored on request.</summary>
internal sealed class ImageDrawer(TextureCache textures, BlendState blend)
{
    public void Draw(UiImage element, float alpha)
    {
        if (element.Image is not { } image) return;
        var rect = element.ContentRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var tint = UiColors.Premultiplied(element.Tint, element.Shade, alpha);
        if (tint.A == 0) return;
        var texture = textures.Get(image);
        var pivot = element.ScreenPivot;
        float turn = element.DrawnRotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        float u0 = element.FlipX ? 1f : 0f, u1 = 1f - u0;

        blend.Use(Blend.Premultiplied);
        Batch.Begin(DrawMode.Quads, texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(rect.X, rect.Y, u0, 0f, pivot, sin, cos);
        Corner(rect.X, rect.Bottom, u0, 1f, pivot, sin, cos);
        Corner(rect.Right, rect.Bottom, u1, 1f, pivot, sin, cos);
        Corner(rect.Right, rect.Y, u1, 0f, pivot, sin, cos);
        Batch.End();
    }

    /// <summary>Writes down what <see cref="Draw"/> reads, the alpha aside.</summary>
    public static void Describe(UiImage element, FrameFingerprint into)
    {
        into.AddObject(element.Image);
        into.Add(element.Image?.Version ?? 0);
        into.Add(element.ContentRect);
        into.Add(element.Tint);
        into.Add(element.Shade);
        into.Add(element.ScreenPivot);
        into.Add(element.DrawnRotation);
        into.Add(element.FlipX);
    }

    /// <summary>What an image may touch: its turned rectangle's box, and a pixel more.</summary>
    public static Rectangle Bounds(UiImage element)
    {
        var rect = element.ContentRect;
        var pivot = element.ScreenPivot;
        var (sin, cos) = MathF.SinCos(element.DrawnRotation * MathF.PI / 180f);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(rect.X, rect.Y), (rect.X, rect.Bottom), (rect.Right, rect.Bottom), (rect.Right, rect.Y)])
        {
            float dx = x - pivot.X, dy = y - pivot.Y;
            float px = pivot.X + dx * cos - dy * sin, py = pivot.Y + dx * sin + dy * cos;
            (minX, minY, maxX, maxY) = (MathF.Min(minX, px), MathF.Min(minY, py), MathF.Max(maxX, px), MathF.Max(maxY, py));
        }
        return new Rectangle(minX - 2f, minY - 2f, maxX - minX + 4f, maxY - minY + 4f);
    }

    /// <summary>With y down, a positive turn by this formula is clockwise on screen, as the element's rotation is.</summary>
    private static void Corner(float x, float y, float u, float v, Vec2 pivot, float sin, float cos)
    {
        float dx = x - pivot.X, dy = y - pivot.Y;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(pivot.X + dx * cos - dy * sin, pivot.Y + dx * sin + dy * cos);
    }
}
