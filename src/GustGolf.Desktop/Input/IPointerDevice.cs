using GustGolf.Engine.Input;

namespace GustGolf.Desktop.Input;

/// <summary>
/// The raw pointer of the window, before the letterbox is taken off: the seam where tests script presses in window
/// pixels and the host maps them exactly as it maps the mouse.
/// </summary>
public interface IPointerDevice
{
    /// <summary>Read once per frame: the state now, after adding every press and release since the last read to <paramref name="edges"/>, oldest first.</summary>
    WindowPointer Read(List<WindowEdge> edges);
}

/// <summary>
/// Primary button or touch down, where (window pixels, origin top-left), whether the confirm and back keys are held,
/// the steering and navigation buttons held, and where a gamepad's stick leans (y up).
/// </summary>
public readonly record struct WindowPointer(bool Pressed, Vector2 Position, bool Submit = false, bool Back = false,
    KeyButtons Keys = KeyButtons.None, Vector2 Stick = default);

/// <summary>One press or release as the window saw it, where the pointer was then (window pixels, origin top-left).</summary>
public readonly record struct WindowEdge(InputButton Button, bool Down, Vector2 Position);
