using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Ui;

/// <summary>
/// A screen's buttons in the order keys move between them: put on the screen's own element, so the focus is on it
/// while it is the topmost screen shown. Next and Previous (Tab, Shift+Tab) follow the list and wrap; the arrow keys
/// go to the nearest button that way. Buttons hidden or not interactable are passed over.
/// </summary>
[RunsWhilePaused]
public sealed class UiFocusOrder : Behaviour
{
    /// <summary>How long a screen that came up by itself lets the confirm key pass after <see cref="HoldConfirm"/>.</summary>
    public const float ConfirmHoldSeconds = 0.5f;

    private readonly List<UiButton> _buttons = new();

    /// <summary>In the order the focus moves.</summary>
    public IReadOnlyList<UiButton> Buttons => _buttons;

    /// <summary>The ring's colour on this screen: it must stand out from whatever the buttons sit on.</summary>
    public Rgba RingColor { get; set; } = Rgba.White;

    /// <summary>
    /// A thin edge on both sides of the ring, for a screen whose buttons sit on anything from a bright to a dark sky:
    /// the ring stands out from its edge, and one of the two from whatever lies around.
    /// </summary>
    public Rgba? RingEdgeColor { get; set; }

    /// <summary>Left and Right belong to the screen itself (a carousel turns with them) rather than to the focus.</summary>
    public bool SidewaysForTheScreen { get; set; }

    /// <summary>Seconds left in which the confirm key presses none of this screen's buttons.</summary>
    public float ConfirmHeldFor { get; private set; }

    /// <summary>
    /// For a screen the game brings up by itself (a run's end, an advert): the confirm key pressed just then was meant
    /// for what was under it, a shot say, and must not press a button the player has not read yet.
    /// </summary>
    public void HoldConfirm() => ConfirmHeldFor = ConfirmHoldSeconds;

    protected internal override void Update() => ConfirmHeldFor = MathF.Max(0f, ConfirmHeldFor - Runtime.Time.UnscaledDeltaTime);

    public UiFocusOrder Add(params UiButton[] buttons)
    {
        _buttons.AddRange(buttons);
        return this;
    }
}
