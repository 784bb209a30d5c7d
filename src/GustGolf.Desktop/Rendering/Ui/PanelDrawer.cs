using GustGolf.Engine.Ui;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering.Ui;

/// <summary>
/// Rounded panels: a soft shadow built from stacked, growing translucent copies, the fill, then the outline. On a 2×
/// canvas raylib's hard-edged shapes are smoothed by the halving; on a 1× canvas the edges are smoothed as drawn.
/// </summary>
internal sealed class PanelDrawer(BlendState blend, float canvasScale)
{
    private readonly bool _smoothEdges = canvasScale < 2f;
    private readonly float _fringe = 1f / canvasScale;

    public void Draw(UiPanel panel, float alpha)
    {
        var r = panel.ScreenRect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        float scale = panel.ScreenScale;
        float radius = panel.CornerRadius * scale;
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        blend.Use(Blend.Straight);
        if (panel.Shadow is { } shadow) DrawShadow(rect, radius, shadow, scale, alpha);
        Rounded(rect, radius, UiColors.Straight(panel.Color, panel.Shade, alpha));
        if (panel.Outline is { Width: > 0f } outline) Ring(rect, radius, outline.Width * scale, UiColors.Straight(outline.Color, panel.Shade, alpha));
    }

    /// <summary>Writes down what <see cref="Draw"/> reads, the alpha aside.</summary>
    public static void Describe(UiPanel panel, FrameFingerprint into)
    {
        into.Add(panel.ScreenRect);
        into.Add(panel.ScreenScale);
        into.Add(panel.CornerRadius);
        into.Add(panel.Color);
        into.Add(panel.Shade);
        into.Add(panel.Shadow);
        into.Add(panel.Outline);
    }

    /// <summary>What a panel may touch: its rectangle, its outline and its shadow, and a pixel of smoothed edge more.</summary>
    public static Rectangle Bounds(UiPanel panel)
    {
        var r = panel.ScreenRect;
        float scale = panel.ScreenScale, margin = 2f;
        if (panel.Outline is { } outline) margin += MathF.Max(outline.Width, 0f) * scale;
        if (panel.Shadow is { } shadow) margin += (MathF.Max(MathF.Abs(shadow.Offset.X), MathF.Abs(shadow.Offset.Y)) + MathF.Max(shadow.Softness, 0f)) * scale;
        return new Rectangle(r.X - margin, r.Y - margin, r.Width + 2f * margin, r.Height + 2f * margin);
    }

    /// <summary>Writes down what <see cref="DrawFocusRing"/> reads.</summary>
    public static void DescribeFocusRing(UiElement button, Engine.Maths.Rgba colour, Engine.Maths.Rgba? edge, FrameFingerprint into)
    {
        into.Add(UiFocusRing.Inside(button));
        into.Add(UiFocusRing.Radius(button));
        into.Add(button.ScreenScale);
        into.Add(colour);
        into.Add(edge.HasValue);
        if (edge is { } e) into.Add(e);
    }

    /// <summary>The focus ring around the focused button, over everything drawn so far, on its edge colour if it has one.</summary>
    public void DrawFocusRing(UiElement button, Engine.Maths.Rgba colour, Engine.Maths.Rgba? edge)
    {
        var r = UiFocusRing.Inside(button);
        float scale = button.ScreenScale, radius = UiFocusRing.Radius(button), width = UiFocusRing.Width * scale;
        blend.Use(Blend.Straight);
        if (edge is { } e)
        {
            float by = UiFocusRing.Edge * scale;
            Ring(new Rectangle(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by), MathF.Max(radius - by, 0f), width + 2f * by,
                UiColors.Straight(e, 1f, 1f));
        }
        Ring(new Rectangle(r.X, r.Y, r.Width, r.Height), radius, width, UiColors.Straight(colour, 1f, 1f));
    }

    // A band of the given width outside the rectangle's edge.
    private void Ring(Rectangle rect, float radius, float width, Color colour)
    {
        if (_smoothEdges) SmoothRoundedRect.Ring(rect, radius, Segments(radius), width, colour, _fringe);
        else Raylib.DrawRectangleRoundedLinesEx(rect, Roundness(rect, radius), Segments(radius), width, colour);
    }

    private void DrawShadow(Rectangle rect, float radius, UiShadow shadow, float scale, float alpha)
    {
        var offset = shadow.Offset * scale;
        var at = new Rectangle(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
        float softness = shadow.Softness * scale;
        if (softness <= 0.5f)
        {
            Rounded(at, radius, UiColors.Straight(shadow.Color, 1f, alpha));
            return;
        }
        // Each layer a little smaller than the last: the overlaps build up towards the middle, fading outwards.
        int layers = Math.Clamp((int)MathF.Ceiling(softness / 3f), 3, 10);
        var colour = UiColors.Straight(shadow.Color.WithAlpha(shadow.Color.A / layers), 1f, alpha);
        for (int i = 0; i < layers; i++)
        {
            float grow = softness * (1f - (i + 0.5f) / layers) - softness * 0.25f;
            Rounded(new Rectangle(at.X - grow, at.Y - grow, at.Width + 2f * grow, at.Height + 2f * grow), MathF.Max(radius + grow, 0f), colour);
        }
    }

    private void Rounded(Rectangle rect, float radius, Color colour)
    {
        if (_smoothEdges) SmoothRoundedRect.Fill(rect, radius, Segments(radius), colour, _fringe);
        else if (radius <= 0.5f) Raylib.DrawRectangleRec(rect, colour);
        else Raylib.DrawRectangleRounded(rect, Roundness(rect, radius), Segments(radius), colour);
    }

    /// <summary>Raylib wants the corner as a fraction of half the shorter side.</summary>
    private static float Roundness(Rectangle rect, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(MathF.Min(rect.Width, rect.Height), 1f), 0f, 1f);

    /// <summary>Enough segments per corner that none spans more than a few canvas pixels.</summary>
    private int Segments(float radius) => Math.Clamp((int)(radius * canvasScale / 3f), 4, 32);
}
