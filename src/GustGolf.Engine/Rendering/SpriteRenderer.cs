using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, multiplied by a tint; the object's z orders it.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }
    public Rgba Color { get; set; } = Rgba.White;
    public bool FlipX { get; set; }
}
