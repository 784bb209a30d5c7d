using GustGolf.Engine.Maths;

namespace GustGolf.Engine.Ui;

/// <summary>A filled rounded rectangle with an optional soft shadow and outline. Sizes are pixels before <see cref="UiElement.ScreenScale"/>.</summary>
public sealed class UiPanel : UiElement
{
    public Rgba Color { get; set; } = Rgba.White;
    public float CornerRadius { get; set; }
    public UiShadow? Shadow { get; set; }
    public UiOutline? Outline { get; set; }
}
