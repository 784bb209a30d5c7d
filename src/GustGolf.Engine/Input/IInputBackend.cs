namespace GustGolf.Engine.Input;

/// <summary>Where input comes from: the window's mouse and touch, or a script.</summary>
public interface IInputBackend
{
    /// <summary>The pointer's state right now, read once per frame.</summary>
    PointerSample Poll();

    /// <summary>
    /// Called right after <see cref="Poll"/>: every press and release since the previous frame, oldest first. A
    /// backend that only knows the state leaves this empty, and the engine takes a change of state between polls as
    /// the edge; one that sees each event reports them here, so a press and release between two polls both count.
    /// </summary>
    void TakeEdges(List<InputEdge> into)
    {
    }
}

/// <summary>
/// Whether the primary button or a touch is down, where the pointer is (logical pixels, y up), whether the confirm
/// key (Enter, Space, a gamepad's A) and back key (Escape, a gamepad's B, a phone's back button) are down, which
/// steering and navigation buttons are held, and where a gamepad's left stick leans (each axis -1 to 1, y up).
/// </summary>
public readonly record struct PointerSample(bool Pressed, Vec2 Pointer, bool Submit = false, bool Back = false,
    KeyButtons Keys = KeyButtons.None, Vec2 Stick = default);
