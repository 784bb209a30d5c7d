using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, multiplied by a tint; the object's z orders it.</summary>
/// <remarks>
/// A transform turned about its vertical axis narrows the sprite with the cosine of the turn; past a quarter turn the
/// sprite shows its back: <see cref="BackSprite"/> when there is one.
/// </remarks>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while the object faces away; none shows the front mirrored.</summary>
    public Sprite? BackSprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;
    public bool FlipX { get; set; }

    /// <summary>
    /// This renderer's own material, when it has one: its "_Color" multiplies the tint, and a "_Color" with alpha 0
    /// draws the sprite as a flat silhouette in that colour's rgb instead of not at all.
    /// </summary>
    public Material? Material { get; set; }

    /// <summary>Whether the object is turned more than a quarter turn from facing the camera, so its back shows.</summary>
    public bool FacesAway => Vector3.Transform(Vector3.UnitZ, Transform.Rotation).Z < 0f;

    /// <summary>The sprite to draw this frame: the back one while facing away, when there is one.</summary>
    public Sprite? ShownSprite => FacesAway && BackSprite is not null ? BackSprite : Sprite;

    /// <summary>Drawn as a flat shape in the material's colour (its "_Color" has alpha 0).</summary>
    public bool IsSilhouette => Material is { } m && m.GetColor(Material.ColorProperty).A <= 0f;

    /// <summary>The colour the picture is multiplied by: the tint, times the material's colour unless drawn as a silhouette.</summary>
    public Rgba DrawColor
    {
        get
        {
            if (Material is not { } m) return Color;
            var c = m.GetColor(Material.ColorProperty);
            return c.A <= 0f ? new Rgba(c.R, c.G, c.B, Color.A) : Color * c;
        }
    }
}
