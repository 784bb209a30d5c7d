/*
 * Builds the demo's overlay in code, as one canvas whose children are two lines of text and a
 * button. Create is the way in, and it needs the camera made beforehand because the button's
 * listener holds on to it. No blur state is kept here: a press flips the camera's own flag, and
 * the label is rewritten from it.
 */
using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Desktop.Demo;

/// <summary>The demo's UI: a title, and a button that blurs the world behind the UI and back.</summary>
public static class DemoOverlay
{
    public const string BlurLabel = "Blur";
    public const string SharpenLabel = "Sharpen";

    /// <summary>Where the button sits, in UI pixels (origin top-left): off-centre, so a mirrored tap would miss it.</summary>
    public static readonly Rect ButtonRect = new(320f, 1020f, 320f, 110f);

    private static readonly UiShadow SoftShadow = new(Rgba.Black.WithAlpha(0.3f), new Vec2(0f, 8f), 14f);

    public static void Create(Scene scene, Camera camera)
    {
        var canvas = scene.Create("Overlay").AddComponent<UiCanvas>();
        Title(canvas.SceneObject, "Gust Golf", 96f, 90f);
        Title(canvas.SceneObject, "renderer demo", 36f, 200f).Color = Rgba.White.WithAlpha(0.9f);
        BlurButton(canvas.SceneObject, camera);
    }

    /// <summary>
    /// Box height and shadow scale with the font size: 96 gives a box 124.8 high and a shadow
    /// dropped by 6.
    /// </summary>
    private static UiText Title(SceneObject parent, string text, float size, float top)
    {
        var title = parent.CreateChild(text).AddComponent<UiText>();
        title.Place(UiAnchor.TopCenter, new Vec2(0f, top), new Vec2(680f, size * 1.3f));
        title.Text = text;
        title.FontSize = size;
        title.Shadow = new UiShadow(Rgba.Black.WithAlpha(0.35f), new Vec2(0f, size / 16f), size / 12f);
        return title;
    }

    private static void BlurButton(SceneObject parent, Camera camera)
    {
        var obj = parent.CreateChild("Blur Button");
        var panel = obj.AddComponent<UiPanel>();
        // With the pivot at the centre, Position takes the middle of ButtonRect, (480, 1075), not
        // its corner.
        panel.Anchor = UiAnchor.TopLeft;
        panel.Pivot = UiAnchor.Center;
        panel.Position = ButtonRect.Center;
        panel.Size = ButtonRect.Size;
        panel.Color = Rgba.FromHex("#ff9f1c");
        panel.CornerRadius = 34f;
        panel.Shadow = SoftShadow;
        panel.Outline = new UiOutline(Rgba.White.WithAlpha(0.85f), 4f);
        var label = obj.CreateChild("Label").AddComponent<UiText>();
        label.Stretch();
        label.Text = BlurLabel;
        label.FontSize = 52f;
        label.Shadow = new UiShadow(Rgba.Black.WithAlpha(0.25f), new Vec2(0f, 3f));
        var button = obj.AddComponent<UiButton>();
        button.AddListener(() =>
        {
            camera.BlurEnabled = !camera.BlurEnabled;
            label.Text = camera.BlurEnabled ? SharpenLabel : BlurLabel;
        });
    }
}
