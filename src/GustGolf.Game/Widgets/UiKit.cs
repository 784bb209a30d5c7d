using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Widgets;

/// <summary>Builds the screens' widgets with one look: rounded cards, soft shadows, bold text.</summary>
public static class UiKit
{
    private static readonly UiShadow CardShadow = new(Palette.Shadow, new Vec2(0f, 6f), 10f);
    private static readonly UiShadow TextShadow = new(new Rgba(0f, 0f, 0f, 0.3f), new Vec2(0f, 3f));

    public static UiPanel Panel(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size, Rgba color,
        float radius = 24f, bool shadow = true)
    {
        var panel = parent.CreateChild(name).AddComponent<UiPanel>();
        panel.Place(anchor, position, size);
        panel.Color = color;
        panel.CornerRadius = radius;
        if (shadow) panel.Shadow = CardShadow;
        return panel;
    }

    /// <summary>A group without a look of its own, to show and hide together.</summary>
    public static UiElement Group(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var group = parent.CreateChild(name).AddComponent<UiElement>();
        group.Place(anchor, position, size);
        return group;
    }

    public static UiText Text(SceneObject parent, string name, string text, float size, Rgba color, Vec2 anchor,
        Vec2 position, Vec2 box, bool shadow = false)
    {
        var label = parent.CreateChild(name).AddComponent<UiText>();
        label.Place(anchor, position, box);
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        if (shadow) label.Shadow = TextShadow;
        return label;
    }

    /// <summary>White text standing on the scenery: an outline keeps it readable over any sky, by night or by day.</summary>
    public static UiText SceneryText(SceneObject parent, string name, string text, float size, Vec2 anchor, Vec2 position, Vec2 box)
    {
        var label = Text(parent, name, text, size, Rgba.White, anchor, position, box, shadow: true);
        label.Outline = new UiOutline(Palette.Outline, MathF.Max(3f, size * 0.045f));
        return label;
    }

    public static UiImage Picture(SceneObject parent, string name, Image image, Vec2 anchor, Vec2 position, Vec2 size, Rgba? tint = null)
    {
        var picture = parent.CreateChild(name).AddComponent<UiImage>();
        picture.Place(anchor, position, size);
        picture.Image = image;
        picture.PreserveAspect = true;
        picture.Tint = tint ?? Rgba.White;
        return picture;
    }

    /// <summary>A rounded button with a label; every press plays the click sound before its action.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, Vec2 anchor, Vec2 position, Vec2 size,
        Rgba color, float fontSize, params Action[] onClick)
    {
        // Square buttons are round like the icon buttons; wide ones get the same soft corners as the cards.
        float radius = size.X == size.Y ? size.X * 0.5f : MathF.Min(size.Y * 0.5f, 36f);
        var panel = Panel(parent, name, anchor, position, size, color, radius);
        Text(panel.SceneObject, "Label", label, fontSize, Rgba.White, UiAnchor.Center, Vec2.Zero, size, shadow: true);
        return Wire(panel.SceneObject, onClick);
    }

    /// <summary>A round button showing an icon.</summary>
    public static UiButton IconButton(SceneObject parent, string name, Image icon, Vec2 anchor, Vec2 position, float size,
        Rgba color, params Action[] onClick)
    {
        var panel = Panel(parent, name, anchor, position, new Vec2(size, size), color, size * 0.5f);
        Picture(panel.SceneObject, "Icon", icon, UiAnchor.Center, Vec2.Zero, new Vec2(size * 0.56f, size * 0.56f));
        return Wire(panel.SceneObject, onClick);
    }

    /// <summary>
    /// A slider: a rounded track, its filled share and a knob, set by dragging, by keys while focused and by the stick.
    /// <paramref name="read"/> is where its value is kept, <paramref name="write"/> how the player changes it.
    /// </summary>
    public static UiSlider Slider(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size, Func<float> read, Action<float> write)
    {
        var track = Panel(parent, name, anchor, position, size, Palette.Track, size.Y * 0.5f, shadow: false);
        var fill = Panel(track.SceneObject, "Fill", UiAnchor.MiddleLeft, Vec2.Zero, size, Palette.Secondary, size.Y * 0.5f, shadow: false);
        var knob = Panel(track.SceneObject, "Knob", UiAnchor.MiddleLeft, Vec2.Zero, new Vec2(size.Y * 1.3f, size.Y * 1.3f), Rgba.White, size.Y * 0.65f);
        // A slider does not shrink when held: the knob stays under the pointer.
        track.SceneObject.AddComponent<UiButton>().PressedScale = 1f;
        var slider = track.SceneObject.AddComponent<UiSlider>();
        slider.Value = read();
        slider.Changed += write;
        var look = track.SceneObject.AddComponent<SliderLook>();
        look.slider = slider;
        look.fill = fill;
        look.knob = knob;
        look.read = read;
        return slider;
    }

    /// <summary>A full-screen dimmed layer that takes every press, so nothing under it reacts.</summary>
    public static UiPanel Backdrop(SceneObject parent, string name, float opacity = 0.55f)
    {
        var panel = parent.CreateChild(name).AddComponent<UiPanel>();
        panel.Stretch();
        panel.Color = Palette.Backdrop.WithAlpha(opacity);
        panel.RaycastTarget = true;
        return panel;
    }

    private static UiButton Wire(SceneObject obj, Action[] onClick)
    {
        var button = obj.AddComponent<UiButton>();
        foreach (var action in onClick) button.AddListener(action);
        return button;
    }
}
