using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Engine.Ui;

/// <summary>An image drawn into the element's rectangle, tinted, optionally keeping its aspect, mirrored or turned.</summary>
public sealed class UiImage : UiElement
{
    public Image? Image { get; set; }
    public Rgba Tint { get; set; } = Rgba.White;

    /// <summary>Fit the whole image, centred, instead of stretching it to the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Degrees, clockwise on screen, about the pivot (a spinning sunburst, an arrow turned to the wind).</summary>
    public float Rotation { get; set; }

    /// <summary>
    /// The turn to draw: <see cref="Rotation"/> plus the object's own turn about z (counter-clockwise in the world, so
    /// subtracted on the y-down screen). Code that shakes a picture through its transform is drawn shaking.
    /// </summary>
    public float DrawnRotation => Rotation - Transform.LocalEulerAngles.Z;

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>The screen rectangle the image fills, before rotation.</summary>
    public Rect ContentRect
    {
        get
        {
            var rect = ScreenRect;
            return PreserveAspect && Image is { Height: > 0 } image ? rect.FitAspect((float)image.Width / image.Height) : rect;
        }
    }
}
