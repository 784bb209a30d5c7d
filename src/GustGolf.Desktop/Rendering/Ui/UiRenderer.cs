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

    /// <summary>
    /// Draws into the render target now begun, whose pixels are <paramref name="scale"/> logical pixels each, for a
    /// window showing <paramref name="windowScale"/> window pixels to a logical one.
    /// </summary>
    public void Draw(Runtime runtime, float scale, float windowScale)
    {
        var sizes = UiTextSize.Of(runtime);
        _order.Collect(runtime);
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
                    texts.Draw(text, alpha, sizes, windowScale);
                    break;
                case UiImage image:
                    images.Draw(image, alpha);
                    break;
            }
        }
        if (runtime.FindComponent<UiEventSystem>() is { FocusRingShown: true, FocusedButton.Element: { } focused } events)
            panels.DrawFocusRing(focused, events.FocusRingColor, events.FocusRingEdgeColor);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
