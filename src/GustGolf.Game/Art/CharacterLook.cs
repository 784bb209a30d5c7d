using GustGolf.Engine.Rendering;

namespace GustGolf.Game.Art;

/// <summary>
/// A character's two pictures, its front and its back, painted the first time each is needed: a catalogue costs
/// nothing until its screen opens, and the play scene paints only the ball it wears.
/// </summary>
public sealed class CharacterLook(Func<Image> paintFront, Func<Image> paintBack, bool coversBall = true)
{
    private Image? _front;
    private Image? _back;

    public Image Front => _front ??= paintFront();
    public Image Back => _back ??= paintBack();

    /// <summary>Whether the ball in play wears this look; the plain golf ball leaves the theme's ball as it is.</summary>
    public bool CoversBall { get; } = coversBall;
}
