using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using GustGolf.Game.Tests.Scenery;

namespace GustGolf.Game.Tests.Ui;

/// <summary>
/// Every text a screen shows, measured against what is drawn behind it: the panels and pictures under its glyphs, as
/// the host blends them, over the scene behind the UI (its sky). The worst point of each text counts.
/// </summary>
/// <remarks>
/// WCAG's thresholds: 4.5:1, or 3:1 for large text. Large is 24 px or more as seen in the default 450 × 800 window
/// (0.625 window pixels per logical pixel), so a font size of 38.4 logical pixels. Every text is Quicksand Bold, but
/// its strokes are as thin as many regular weights, so the lower threshold WCAG gives bold text (18.7 px) is not
/// taken. A text with an outline of at least <see cref="MinOutline"/> logical pixels is read against its outline.
/// Texts under a later full-screen blocker (a modal's dimmed backdrop) are inactive and not judged, nor is empty text.
/// </remarks>
internal static class TextContrast
{
    public const float DefaultWindowScale = 450f / 720f;
    public const float LargeFontSize = 24f / DefaultWindowScale;
    public const float MinOutline = 2.5f;

    // The glyphs of a line fill about this much of its height, and a character is about this wide for its size.
    private const float InkTop = 0.25f, InkBottom = 0.75f, Advance = 0.6f;

    /// <param name="Inactive">The label of a button that takes no clicks: meant to read as off, so, as the contrast
    /// rules have it for inactive controls, it needs no particular ratio.</param>
    public sealed record Finding(string Path, string Text, float FontSize, double Ratio, double Required, bool Inactive = false)
    {
        public bool Passes => Inactive || Ratio >= Required;

        public override string ToString() =>
            $"'{Text}' ({Path}, size {FontSize:0.#}): {Ratio:F2}:1, needs {Required:0.#}:1";
    }

    public static double Required(UiText text) => Drawn(text) >= LargeFontSize ? 3.0 : 4.5;

    /// <summary>The size the host draws a text at in the default window, the player's larger text included.</summary>
    public static float Drawn(UiText text) => UiTextSize.Of(text.Runtime).Drawn(text, DefaultWindowScale);

    private static bool OnButtonThatIsOff(UiText text)
    {
        for (var t = text.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UiButton>() is { Interactable: false }) return true;
        return false;
    }

    /// <summary>Each judged text of the runtime's UI; <paramref name="scene"/> is the scene's colour at a UI point.</summary>
    public static List<Finding> Measure(Runtime runtime, Func<Vec2, Rgba> scene)
    {
        var order = new UiDrawOrder();
        order.Collect(runtime);
        var findings = new List<Finding>();
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] is not UiText { Text.Length: > 0 } text || text.EffectiveAlpha <= 0f) continue;
            var ink = InkBox(text);
            if (CoveredLater(order, i, ink)) continue;
            double worst = double.MaxValue;
            foreach (var point in Samples(ink))
            {
                var behind = Behind(order, i, point, scene(point));
                if (text.Outline is { } outline && outline.Width >= MinOutline) behind = Over(outline.Color, text.EffectiveAlpha, behind);
                var glyph = Over(text.Color, text.EffectiveAlpha, behind);
                worst = Math.Min(worst, Wcag.Contrast(glyph, behind));
            }
            findings.Add(new Finding(PathOf(text), text.Text, Drawn(text), worst, Required(text), OnButtonThatIsOff(text)));
        }
        return findings;
    }

    /// <summary>The scene's colour at a UI point for a camera's two-colour sky: top colour at the top, bottom at the bottom.</summary>
    public static Func<Vec2, Rgba> Sky(Rgba top, Rgba bottom) => p => Rgba.Lerp(top, bottom, Math.Clamp(p.Y / UiSpace.Height, 0f, 1f));

    /// <summary>The two colours of the gradient the main camera draws behind everything.</summary>
    public static Func<Vec2, Rgba> CameraSky(Runtime runtime)
    {
        var sky = runtime.MainCamera!.Transform.Children.Select(c => c.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>())
            .Single(r => r?.Material?.Shading == Engine.Rendering.MaterialShading.VerticalGradient)!.Material!;
        return Sky(sky.GetColor(Engine.Rendering.Material.ColorProperty), sky.GetColor(Engine.Rendering.Material.Color2Property));
    }

    /// <summary>Where the glyphs of a line fall in its rectangle, as the host places them.</summary>
    private static Rect InkBox(UiText text)
    {
        var rect = text.ScreenRect;
        float size = Drawn(text);
        float width = MathF.Min(rect.Width, size * Advance * text.Text.Length);
        float x = text.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Right => rect.Right - width,
            _ => rect.X + (rect.Width - width) / 2f,
        };
        float top = text.CenterVertically ? rect.Y + (rect.Height - size) / 2f : rect.Y;
        return new Rect(x, top + size * InkTop, width, size * (InkBottom - InkTop));
    }

    private static IEnumerable<Vec2> Samples(Rect ink)
    {
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 9; column++)
                yield return new Vec2(ink.X + ink.Width * (column + 0.5f) / 9f, ink.Y + ink.Height * (row + 0.5f) / 3f);
    }

    private static bool CoveredLater(UiDrawOrder order, int index, Rect ink)
    {
        for (int j = index + 1; j < order.Count; j++)
        {
            var e = order[j];
            if (!e.RaycastTarget || e.EffectiveAlpha <= 0f) continue;
            var r = e.ScreenRect;
            if (r.X <= ink.X && r.Y <= ink.Y && r.Right >= ink.Right && r.Bottom >= ink.Bottom) return true;
        }
        return false;
    }

    /// <summary>The colour under a point once everything drawn before the text is blended over the scene.</summary>
    internal static Rgba Behind(UiDrawOrder order, int index, Vec2 point, Rgba scene)
    {
        var colour = scene;
        for (int k = 0; k < index; k++)
        {
            var e = order[k];
            float alpha = e.EffectiveAlpha;
            if (alpha <= 0f) continue;
            if (e is UiPanel panel) colour = PanelOver(panel, alpha, point, colour);
            else if (e is UiImage image && PixelOf(image, point) is { } pixel) colour = Over(pixel, alpha, colour);
        }
        return colour;
    }

    private static Rgba PanelOver(UiPanel panel, float alpha, Vec2 point, Rgba under)
    {
        var rect = panel.ScreenRect;
        float radius = panel.CornerRadius * panel.ScreenScale;
        if (panel.Shadow is { } shadow)
        {
            // Taken as a hard shadow: it darkens a see-through panel at least this much.
            var offset = shadow.Offset * panel.ScreenScale;
            var shadowRect = new Rect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
            if (Distance(shadowRect, radius, point) <= 0f) under = Over(shadow.Color, alpha, under);
        }
        float d = Distance(rect, radius, point);
        if (d <= 0f) return Over(Shaded(panel.Color, panel.Shade), alpha, under);
        // The host draws an outline outside the panel's edge.
        if (panel.Outline is { } outline && d <= outline.Width * panel.ScreenScale) return Over(Shaded(outline.Color, panel.Shade), alpha, under);
        return under;
    }

    /// <summary>The image's colour at a UI point, tint applied, or none outside it; turned and mirrored as drawn.</summary>
    private static Rgba? PixelOf(UiImage element, Vec2 point)
    {
        if (element.Image is not { } image) return null;
        var rect = element.ContentRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return null;
        var pivot = element.ScreenPivot;
        var (sin, cos) = MathF.SinCos(-element.DrawnRotation * MathF.PI / 180f);
        float dx = point.X - pivot.X, dy = point.Y - pivot.Y;
        var local = new Vec2(pivot.X + dx * cos - dy * sin, pivot.Y + dx * sin + dy * cos);
        if (!rect.Contains(local)) return null;
        float u = (local.X - rect.X) / rect.Width, v = (local.Y - rect.Y) / rect.Height;
        if (element.FlipX) u = 1f - u;
        int x = Math.Clamp((int)(u * image.Width), 0, image.Width - 1), y = Math.Clamp((int)(v * image.Height), 0, image.Height - 1);
        return image.GetPixel(x, y) * Shaded(element.Tint, element.Shade);
    }

    /// <summary>Signed distance from a rounded rectangle's edge: negative inside.</summary>
    private static float Distance(Rect rect, float radius, Vec2 p)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f);
        float hx = rect.Width / 2f - radius, hy = rect.Height / 2f - radius;
        float qx = MathF.Abs(p.X - rect.Center.X) - hx, qy = MathF.Abs(p.Y - rect.Center.Y) - hy;
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    private static Rgba Shaded(Rgba c, float shade) => new(c.R * shade, c.G * shade, c.B * shade, c.A);

    /// <summary>A colour blended over an opaque one, at its own alpha times <paramref name="alpha"/>.</summary>
    private static Rgba Over(Rgba top, float alpha, Rgba under)
    {
        float a = Math.Clamp(top.A * alpha, 0f, 1f);
        return new Rgba(top.R * a + under.R * (1f - a), top.G * a + under.G * (1f - a), top.B * a + under.B * (1f - a));
    }

    private static string PathOf(UiElement element)
    {
        var names = new List<string>();
        for (var t = element.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
