using GustGolf.Engine.Ui;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering.Ui;

/// <summary>Lines of UI text in the bundled font: aligned in their rectangle, with shadow and outline drawn first.</summary>
internal sealed unsafe class TextDrawer(FontSet fonts, BlendState blend, float canvasScale)
{
    // Eight directions for an outline: enough for a smooth rim at the widths UIs use.
    private static readonly Vector2[] Around =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly Utf8Text _utf8 = new();

    /// <summary>Draws a text at the size <paramref name="sizes"/> gives it in a window of <paramref name="windowScale"/> pixels to one.</summary>
    public void Draw(UiText text, float alpha, UiTextSize sizes, float windowScale)
    {
        if (text.Text.Length == 0) return;
        float scale = text.ScreenScale;
        float size = sizes.Drawn(text, windowScale);
        if (size < 1f) return;
        var font = fonts.For(size * canvasScale);
        var bytes = _utf8.Encode(text.Text);
        blend.Use(Blend.Straight);
        fixed (byte* utf8 = bytes)
        {
            if (text.ShrinkToFit)
            {
                float width = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f).X;
                if (width > text.ScreenRect.Width) size *= text.ScreenRect.Width / width;
            }
            var at = Place(text, font, (sbyte*)utf8, size);
            if (text.Shadow is { } shadow) DrawShadow(font, (sbyte*)utf8, at, size, shadow, scale, alpha);
            if (text.Outline is { Width: > 0f } outline)
            {
                var rim = UiColors.Straight(outline.Color, text.Shade, alpha);
                foreach (var d in Around) Raylib.DrawTextEx(font, (sbyte*)utf8, at + d * (outline.Width * scale), size, 0f, rim);
            }
            Raylib.DrawTextEx(font, (sbyte*)utf8, at, size, 0f, UiColors.Straight(text.Color, text.Shade, alpha));
        }
    }

    /// <summary>Writes down what <see cref="Draw"/> reads, the alpha aside.</summary>
    public static void Describe(UiText text, UiTextSize sizes, float windowScale, FrameFingerprint into)
    {
        into.AddObject(text.Text);
        into.Add(sizes.Drawn(text, windowScale));
        into.Add(text.ScreenScale);
        into.Add(text.ScreenRect);
        into.Add(text.ShrinkToFit);
        into.Add((int)text.Align);
        into.Add(text.CenterVertically);
        into.Add(text.Color);
        into.Add(text.Shade);
        into.Add(text.Shadow);
        into.Add(text.Outline);
    }

    /// <summary>
    /// What a text may touch as <see cref="Draw"/> places it: its measured box, a quarter of its size more for glyphs
    /// that reach past it, its outline and its shadow.
    /// </summary>
    public Rectangle Bounds(UiText text, UiTextSize sizes, float windowScale)
    {
        if (text.Text.Length == 0) return default;
        float scale = text.ScreenScale;
        float size = sizes.Drawn(text, windowScale);
        if (size < 1f) return default;
        var font = fonts.For(size * canvasScale);
        var bytes = _utf8.Encode(text.Text);
        fixed (byte* utf8 = bytes)
        {
            if (text.ShrinkToFit)
            {
                float width = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f).X;
                if (width > text.ScreenRect.Width) size *= text.ScreenRect.Width / width;
            }
            var at = Place(text, font, (sbyte*)utf8, size);
            var measured = Raylib.MeasureTextEx(font, (sbyte*)utf8, size, 0f);
            float margin = 2f + 0.25f * size;
            if (text.Outline is { } outline) margin += MathF.Max(outline.Width, 0f) * scale;
            if (text.Shadow is { } shadow) margin += (MathF.Max(MathF.Abs(shadow.Offset.X), MathF.Abs(shadow.Offset.Y)) + MathF.Max(shadow.Softness, 0f)) * scale;
            return new Rectangle(at.X - margin, at.Y - margin, measured.X + 2f * margin, MathF.Max(measured.Y, size) + 2f * margin);
        }
    }

    private static Vector2 Place(UiText text, Font font, sbyte* utf8, float size)
    {
        var rect = text.ScreenRect;
        float width = Raylib.MeasureTextEx(font, utf8, size, 0f).X;
        float x = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - width,
            _ => rect.X + (rect.Width - width) / 2f,
        };
        float y = text.CenterVertically ? rect.Y + (rect.Height - size) / 2f : rect.Y;
        return new Vector2(x, y);
    }

    private static void DrawShadow(Font font, sbyte* utf8, Vector2 at, float size, UiShadow shadow, float scale, float alpha)
    {
        var offset = at + shadow.Offset * scale;
        float softness = shadow.Softness * scale;
        if (softness <= 0.5f)
        {
            Raylib.DrawTextEx(font, utf8, offset, size, 0f, UiColors.Straight(shadow.Color, 1f, alpha));
            return;
        }
        // A soft shadow: the text smeared in a ring, each copy faint, so the pile is densest in the middle.
        var faint = UiColors.Straight(shadow.Color.WithAlpha(shadow.Color.A / 3f), 1f, alpha);
        Raylib.DrawTextEx(font, utf8, offset, size, 0f, faint);
        foreach (var d in Around) Raylib.DrawTextEx(font, utf8, offset + d * (softness * 0.5f), size, 0f, faint);
    }
}
