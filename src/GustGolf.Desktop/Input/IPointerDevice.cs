namespace GustGolf.Desktop.Input;

/// <summary>
/// The raw pointer of the window, before the letterbox is taken off: the seam where tests script presses in window
/// pixels and the host maps them exactly as it maps the mouse.
/// </summary>
public interface IPointerDevice
{
    /// <summary>Read once per frame.</summary>
    WindowPointer Read();
}

/// <summary>Primary button or touch down, where (window pixels, origin top-left), and whether Enter is held.</summary>
public readonly record struct WindowPointer(bool Pressed, Vector2 Position, bool Submit = false);
