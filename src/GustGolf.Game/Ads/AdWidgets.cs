using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Game.Ads;

/// <summary>The few flat widgets the local ads are drawn with, placed by their top-left corner in the parent.</summary>
internal static class AdWidgets
{
    /// <summary>A canvas of its own that outlives scene loads, so an ad stays up while the course reloads under it.</summary>
    public static UiCanvas Canvas(Runtime runtime, string name, int sortOrder)
    {
        var obj = runtime.CreateObject(name);
        runtime.SurviveLoads(obj);
        var canvas = obj.AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A panel over the whole parent that swallows presses, so nothing underneath gets them.</summary>
    public static UiPanel Blocker(UiElement parent, string name, Rgba color)
    {
        var panel = parent.SceneObject.CreateChild(name).AddComponent<UiPanel>();
        panel.Stretch();
        panel.Color = color;
        panel.RaycastTarget = true;
        return panel;
    }

    public static UiPanel Panel(UiElement parent, string name, Rgba color, Rect rect, float cornerRadius = 0f)
    {
        var panel = Place(parent.SceneObject.CreateChild(name).AddComponent<UiPanel>(), rect);
        panel.Color = color;
        panel.CornerRadius = cornerRadius;
        return panel;
    }

    public static UiText Text(UiElement parent, string name, string text, float fontSize, Rgba color, Rect rect) =>
        Style(Place(parent.SceneObject.CreateChild(name).AddComponent<UiText>(), rect), text, fontSize, color);

    /// <summary>Text centred over the whole parent: a button's or a tag's label.</summary>
    public static UiText Label(UiElement parent, string text, float fontSize, Rgba color)
    {
        var label = parent.SceneObject.CreateChild("Label").AddComponent<UiText>();
        label.Stretch();
        return Style(label, text, fontSize, color);
    }

    public static UiButton Button(UiElement parent, string name, string text, ButtonLook look, Rect rect, Action onClick)
    {
        var panel = Panel(parent, name, look.Background, rect, look.CornerRadius);
        Label(panel, text, look.FontSize, look.TextColor);
        var button = panel.SceneObject.AddComponent<UiButton>();
        button.AddListener(onClick);
        return button;
    }

    private static T Place<T>(T element, Rect rect) where T : UiElement
    {
        element.Place(UiAnchor.TopLeft, rect.Position, rect.Size);
        return element;
    }

    private static UiText Style(UiText label, string text, float fontSize, Rgba color)
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
