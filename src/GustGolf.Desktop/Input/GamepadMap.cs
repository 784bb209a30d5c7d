using GustGolf.Engine.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>A gamepad as read in one frame: the buttons held and where the left stick leans (raylib's axes, y down).</summary>
public readonly record struct PadReading(IReadOnlySet<GamepadButton> Held, Vector2 LeftStick);

/// <summary>
/// Which gamepad buttons press which of the engine's buttons: A confirms, B goes back, Start pauses, the D-pad
/// steers and moves between widgets, the left shoulder makes steps fine. The stick is handed on as it leans, y up.
/// </summary>
public static class GamepadMap
{
    public static readonly (GamepadButton Pad, InputButton Button)[] Buttons =
    [
        (GamepadButton.RightFaceDown, InputButton.Submit),
        (GamepadButton.RightFaceRight, InputButton.Back),
        (GamepadButton.MiddleRight, InputButton.Pause),
        (GamepadButton.LeftFaceLeft, InputButton.Left),
        (GamepadButton.LeftFaceRight, InputButton.Right),
        (GamepadButton.LeftFaceUp, InputButton.Up),
        (GamepadButton.LeftFaceDown, InputButton.Down),
        (GamepadButton.LeftTrigger1, InputButton.Fine),
    ];

    /// <summary>Adds what the pad holds to the window's keys: held buttons join the keys held, and the stick is the pad's.</summary>
    public static WindowPointer Add(WindowPointer keys, PadReading pad)
    {
        var held = keys.Keys;
        bool submit = keys.Submit, back = keys.Back;
        foreach (var (button, meaning) in Buttons)
        {
            if (!pad.Held.Contains(button)) continue;
            if (meaning == InputButton.Submit) submit = true;
            else if (meaning == InputButton.Back) back = true;
            else held |= KeyButtonBits.Of(meaning);
        }
        return keys with { Submit = submit, Back = back, Keys = held, Stick = new Vector2(pad.LeftStick.X, -pad.LeftStick.Y) };
    }
}
