namespace GustGolf.Engine.Input;

/// <summary>
/// The virtual buttons the engine tracks: the pointer's primary button or touch, the confirm and back keys, and the
/// keys (or a gamepad's pad and buttons) that steer and move between widgets.
/// </summary>
public enum InputButton
{
    Fire1,
    Submit,
    Back,
    Left,
    Right,
    Up,
    Down,

    /// <summary>Held for small steps.</summary>
    Fine,
    Pause,

    /// <summary>On to the next widget (Tab).</summary>
    Next,

    /// <summary>Back to the previous widget (Shift+Tab).</summary>
    Previous,
}
