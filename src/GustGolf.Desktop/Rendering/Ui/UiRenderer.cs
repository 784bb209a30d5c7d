using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;
using Raylib_cs;

namespace GustGolf.Desktop.Rendering.Ui;

/// <summary>
/// Draws the live UI over the world in logical pixels (origin top-left), in the engine's draw order, and the focus
/// ring last, while the player uses keys.
/// </summary>
internal sealed class UiRenderer(PanelDrawer panels, TextDrawer texts, ImageDrawer images)
{
    private readonly UiDrawOrder _order = new();
    private UiTextSize? _sizes;
    private UiEventSystem? _events;

    /// <summary>Gathers what this frame's UI draws.</summary>
    public void Collect(Runtime runtime)
    {
        _sizes = UiTextSize.Of(runtime);
        _order.Collect(runtime);
        _events = runtime.FindComponent<UiEventSystem>();
    }

    /// <summary>The elements gathered.</summary>
    public int Count => _order.Count;

    /// <summary>Writes down what the element at <paramref name="index"/> shows in a window of <paramref name="windowScale"/> pixels to one.</summary>
    public void Describe(int index, float windowScale, FrameFingerprint into)
    {
        var element = _order[index];
        float alpha = element.EffectiveAlpha;
        into.AddObject(element);
        into.Add(alpha);
        if (alpha <= 0f) return;
        switch (element)
        {
            case UiPanel panel:
                PanelDrawer.Describe(panel, into);
                break;
            case UiText text:
                TextDrawer.Describe(text, _sizes!, windowScale, into);
                break;
            case UiImage image:
                ImageDrawer.Describe(image, into);
                break;
        }
    }

    /// <summary>Writes down where the focus ring is drawn, if it is.</summary>
    public void DescribeFocusRing(FrameFingerprint into)
    {
        var focused = FocusRingAround();
        into.AddObject(focused);
        if (focused is not null) PanelDrawer.DescribeFocusRing(focused, _events!.FocusRingColor, _events.FocusRingEdgeColor, into);
    }

    /// <summary>The logical pixels the element at <paramref name="index"/> may touch as drawn now, its shadow and outline included.</summary>
    public Rectangle Bounds(int index, float windowScale)
    {
        var element = _order[index];
        if (element.EffectiveAlpha <= 0f) return default;
        return element switch
        {
            UiPanel panel => PanelDrawer.Bounds(panel),
            UiText text => texts.Bounds(text, _sizes!, windowScale),
            UiImage image => ImageDrawer.Bounds(image),
            _ => default,
        };
    }

    /// <summary>
    /// Draws the elements gathered from <paramref name="from"/> up to <paramref name="to"/>, and the focus ring if
    /// <paramref name="focusRing"/>, into the render target now begun, whose pixels are <paramref name="scale"/> logical
    /// pixels each, for a window showing <paramref name="windowScale"/> window pixels to a logical one.
    /// </summary>
    public void Draw(float scale, float windowScale, int from, int to, bool focusRing)
    {
        if (_order.Count == 0) return;
        // Smoothed panels are wound clockwise on screen, raylib's shapes the other way.
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        for (int i = from; i < to; i++)
        {
            var element = _order[i];
            float alpha = element.EffectiveAlpha;
            if (alpha <= 0f) continue;
            switch (element)
            {
                case UiPanel panel:
                    panels.Draw(panel, alpha);
                    break;
                case UiText text:
                    texts.Draw(text, alpha, _sizes!, windowScale);
                    break;
                case UiImage image:
                    images.Draw(image, alpha);
                    break;
            }
        }
        if (focusRing && FocusRingAround() is { } focused) panels.DrawFocusRing(focused, _events!.FocusRingColor, _events.FocusRingEdgeColor);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private UiElement? FocusRingAround() => _events is { FocusRingShown: true, FocusedButton.Element: { } focused } ? focused : null;
}
