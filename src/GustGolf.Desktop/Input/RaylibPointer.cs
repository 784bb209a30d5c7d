using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>
/// The window's mouse, first touch, the keys of <see cref="KeyMap"/> and the first gamepad: their state as raylib last
/// polled it, and every click and key press in between, so a click or key tap shorter than a frame still arrives.
/// </summary>
internal sealed class RaylibPointer(Log log) : IPointerDevice
{
    // Reading raylib's symbol table takes a few milliseconds: it is done while the window opens.
    private readonly Task<IReadOnlyDictionary<string, nint>?> _glfw = Task.Run(GlfwMouseButtons.Locate);
    private static readonly int ButtonCount = Enum.GetValues<InputButton>().Length;
    private readonly RaylibGamepad _pad = new(log);
    private bool _hookTried;

    // Whether the Tab held now went down with Shift: it stays Previous until let go, whenever Shift is released.
    private bool _tabGoesBack;

    // Whether Shift was down when the keys were last read: a quick Shift+Tab can press Shift before that read and let
    // it go again, after the Tab, before this one.
    private bool _shiftAtLastRead;

    public WindowPointer Read(List<WindowEdge> edges)
    {
        // The first read comes with the first frame, on the window's thread and with the window open.
        if (!_hookTried)
        {
            _hookTried = true;
            if (!GlfwMouseButtons.Install(_glfw.GetAwaiter().GetResult()))
                log.Warning("the window's mouse events cannot be hooked: a click shorter than a frame may be missed");
        }
        GlfwMouseButtons.TakeEvents(edges);
        bool touching = Raylib.GetTouchPointCount() > 0;
        bool pressed = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        var at = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        AddKeyPresses(edges, at);
        var keys = KeysHeld(out bool submit, out bool back);
        var window = new WindowPointer(pressed, at, submit, back, keys);
        return _pad.Read() is { } pad ? GamepadMap.Add(window, pad) : window;
    }

    private KeyButtons KeysHeld(out bool submit, out bool back)
    {
        submit = back = false;
        var held = KeyButtons.None;
        foreach (var (key, button) in KeyMap.Keys)
        {
            if (!Raylib.IsKeyDown(key)) continue;
            if (button == InputButton.Submit) submit = true;
            else if (button == InputButton.Back) back = true;
            else held |= KeyButtonBits.Of(button);
        }
        if (Raylib.IsKeyDown(KeyboardKey.Tab)) held |= KeyButtonBits.Of(_tabGoesBack ? InputButton.Previous : InputButton.Next);
        return held;
    }

    private static bool Shift() => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);

    /// <summary>
    /// Raylib queues every key press of the frame, even one already let go. Two presses of a button in one frame had
    /// a release between them; the last one's release, if any, shows in the key's state.
    /// </summary>
    private void AddKeyPresses(List<WindowEdge> edges, Vector2 at)
    {
        Span<bool> pressedBefore = stackalloc bool[ButtonCount];
        // Shift pressed earlier in the same frame counts for a Tab after it, even if both were let go by now.
        bool shiftNow = Shift();
        bool shift = shiftNow || _shiftAtLastRead;
        _shiftAtLastRead = shiftNow;
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            shift |= key is (int)KeyboardKey.LeftShift or (int)KeyboardKey.RightShift;
            if (KeyMap.ButtonOf((KeyboardKey)key, shift) is not { } button) continue;
            if (key == (int)KeyboardKey.Tab) _tabGoesBack = shift;
            if (pressedBefore[(int)button]) edges.Add(new WindowEdge(button, false, at));
            edges.Add(new WindowEdge(button, true, at));
            pressedBefore[(int)button] = true;
        }
    }
}
