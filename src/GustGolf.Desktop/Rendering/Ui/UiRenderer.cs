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

    /// <summary>Writes down what <see cref="Draw"/> reads of the UI gathered, for a window of <paramref name="windowScale"/> pixels to one.</summary>
    public void Describe(float windowScale, FrameFingerprint into)
    {
        for (int i = 0; i < _order.Count; i++)
        {
            var element = _order[i];
            float alpha = element.EffectiveAlpha;
            into.AddObject(element);
            into.Add(alpha);
            if (alpha <= 0f) continue;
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
        var focused = FocusRingAround();
        into.AddObject(focused);
        if (focused is not null) PanelDrawer.DescribeFocusRing(focused, _events!.FocusRingColor, _events.FocusRingEdgeColor, into);
    }

    /// <summary>
    /// Draws the UI gathered into the render target now begun, whose pixels are <paramref name="scale"/> logical
    /// pixels each, for a window showing <paramref name="windowScale"/> window pixels to a logical one.
    /// </summary>
    public void Draw(float scale, float windowScale)
    {
        if (_order.Count == 0) return;
        // Smoothed panels are wound clockwise on screen, raylib's shapes the other way.
        Rlgl.DisableBackfaceCulling();
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        for (int i = 0; i < _order.Count; i++)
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
        if (FocusRingAround() is { } focused) panels.DrawFocusRing(focused, _events!.FocusRingColor, _events.FocusRingEdgeColor);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private UiElement? FocusRingAround() => _events is { FocusRingShown: true, FocusedButton.Element: { } focused } ? focused : null;
}
