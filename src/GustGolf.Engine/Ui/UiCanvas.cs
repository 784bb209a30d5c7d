namespace GustGolf.Engine.Ui;

/// <summary>A screen-filling root of the UI; canvases draw in <see cref="SortOrder"/>, higher on top.</summary>
/// <remarks>Creating one makes sure the runtime has a <see cref="UiEventSystem"/>, so its buttons work without further set-up.</remarks>
public sealed class UiCanvas : UiElement
{
    public UiCanvas() => Stretch();

    /// <summary>Draw order against other roots; higher draws later (on top) and is hit first.</summary>
    public int SortOrder { get; set; }

    protected internal override void Awake() => UiEventSystem.Ensure(Runtime);
}
