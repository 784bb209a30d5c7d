using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>The window's mouse, first touch and Enter key, as raylib last polled them.</summary>
internal sealed class RaylibPointer : IPointerDevice
{
    public WindowPointer Read()
    {
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool pressed = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool submit = Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
        return new WindowPointer(pressed, at, submit);
    }
}
