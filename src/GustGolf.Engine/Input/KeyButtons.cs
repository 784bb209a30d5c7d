namespace GustGolf.Engine.Input;

/// <summary>The steering and navigation buttons as a set, one bit each, as the backend reports them and a recording keeps them.</summary>
[Flags]
public enum KeyButtons : byte
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
    Fine = 16,
    Pause = 32,
    Next = 64,
    Previous = 128,
}

/// <summary>Between a button and its bit.</summary>
public static class KeyButtonBits
{
    /// <summary>The buttons <see cref="KeyButtons"/> holds, in the order of their bits.</summary>
    public static ReadOnlySpan<InputButton> Buttons => InOrder;

    private static readonly InputButton[] InOrder =
        [InputButton.Left, InputButton.Right, InputButton.Up, InputButton.Down, InputButton.Fine, InputButton.Pause, InputButton.Next, InputButton.Previous];

    /// <summary>The bit of a steering or navigation button; none for the pointer, confirm and back.</summary>
    public static KeyButtons Of(InputButton button) =>
        button >= InputButton.Left ? (KeyButtons)(1 << (button - InputButton.Left)) : KeyButtons.None;
}
