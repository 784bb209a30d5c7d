using GustGolf.Engine.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>
/// Which keyboard keys press which of the engine's buttons. Tab moves to the next widget, and back to the previous
/// one with Shift held; every other key stands for one button.
/// </summary>
internal static class KeyMap
{
    public static readonly (KeyboardKey Key, InputButton Button)[] Keys =
    [
        (KeyboardKey.Enter, InputButton.Submit),
        (KeyboardKey.KpEnter, InputButton.Submit),
        (KeyboardKey.Space, InputButton.Submit),
        (KeyboardKey.Escape, InputButton.Back),
        (KeyboardKey.Left, InputButton.Left),
        (KeyboardKey.A, InputButton.Left),
        (KeyboardKey.Right, InputButton.Right),
        (KeyboardKey.D, InputButton.Right),
        (KeyboardKey.Up, InputButton.Up),
        (KeyboardKey.W, InputButton.Up),
        (KeyboardKey.Down, InputButton.Down),
        (KeyboardKey.S, InputButton.Down),
        (KeyboardKey.LeftShift, InputButton.Fine),
        (KeyboardKey.RightShift, InputButton.Fine),
        (KeyboardKey.P, InputButton.Pause),
    ];

    /// <summary>The button a key stands for, with Shift held or not; null for a key the game does not use.</summary>
    public static InputButton? ButtonOf(KeyboardKey key, bool shift)
    {
        if (key == KeyboardKey.Tab) return shift ? InputButton.Previous : InputButton.Next;
        foreach (var (k, button) in Keys)
            if (k == key) return button;
        return null;
    }
}
