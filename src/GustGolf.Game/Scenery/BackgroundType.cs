using GustGolf.Engine.Maths;
using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Scenery;

/// <summary>
/// One colour theme of a run: the picture of the background panels, the tint of their bottom sprites, and the
/// colours of the ground, the sky (top, then bottom), the falling particles, the ball and its trail.
/// </summary>
/// <param name="name">The designer's label; nothing reads it.</param>
public readonly record struct BackgroundType(
    string name,
    Sprite backgroundImage,
    Rgba backgroundColor,
    Rgba groundColor,
    Rgba effectFallingColor,
    Rgba skyColor,
    Rgba skyColor2,
    Rgba ballColor,
    Rgba trailColor);
