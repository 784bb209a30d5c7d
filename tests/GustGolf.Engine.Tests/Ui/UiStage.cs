using GustGolf.Engine.Hosting;
using GustGolf.Engine.Ui;

namespace GustGolf.Engine.Tests.Ui;

/// <summary>A headless runtime with a canvas, and a finger that works in UI points (origin top-left).</summary>
internal sealed class UiStage
{
    public UiStage()
    {
        Canvas = Host.Runtime.CreateObject("Canvas").AddComponent<UiCanvas>();
        Host.Step();
    }

    public HeadlessHost Host { get; } = new(seed: 7);
    public UiCanvas Canvas { get; }
    public bool PressTaken => Host.Runtime.Input.PressTakenByUi;

    public UiCanvas AddCanvas(int sortOrder)
    {
        var canvas = Host.Runtime.CreateObject("Canvas" + sortOrder).AddComponent<UiCanvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A panel at a UI rectangle (top-left anchored) under a parent element.</summary>
    public T Add<T>(UiElement parent, float x, float y, float w, float h) where T : UiElement, new()
    {
        var e = parent.SceneObject.CreateChild(typeof(T).Name).AddComponent<T>();
        e.Place(UiAnchor.TopLeft, new Vec2(x, y), new Vec2(w, h));
        return e;
    }

    /// <summary>A button on a panel; its clicks are counted into the returned box.</summary>
    public (UiButton Button, int[] Clicks) AddButton(UiElement parent, float x, float y, float w, float h)
    {
        var panel = Add<UiPanel>(parent, x, y, w, h);
        var button = panel.SceneObject.AddComponent<UiButton>();
        var clicks = new int[1];
        button.Clicked += () => clicks[0]++;
        return (button, clicks);
    }

    public void Press(float x, float y) => Host.Press(UiSpace.ToScreen(new Vec2(x, y)));

    public void Drag(float x, float y) => Host.DragTo(UiSpace.ToScreen(new Vec2(x, y)));

    public void Release() => Host.Release();
}
