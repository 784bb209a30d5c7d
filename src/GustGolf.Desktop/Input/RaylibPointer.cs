using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>
/// The window's mouse, first touch, Enter and Escape keys: their state as raylib last polled it, and every press and
/// release in between, so a click or key tap shorter than a frame still arrives.
/// </summary>
internal sealed class RaylibPointer(Log log) : IPointerDevice
{
    // Reading raylib's symbol table takes a few milliseconds: it is done while the window opens.
    private readonly Task<IReadOnlyDictionary<string, nint>?> _glfw = Task.Run(GlfwMouseButtons.Locate);
    private bool _hookTried;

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
        bool submit = Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
        bool back = Raylib.IsKeyDown(KeyboardKey.Escape);
        return new WindowPointer(pressed, at, submit, back);
    }

    /// <summary>
    /// Raylib queues every key press of the frame, even one already let go. Two presses of a key in one frame had a
    /// release between them; the last one's release, if any, shows in the key's state.
    /// </summary>
    private static void AddKeyPresses(List<WindowEdge> edges, Vector2 at)
    {
        bool submitBefore = false, backBefore = false;
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if (key is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter) AddPress(edges, InputButton.Submit, ref submitBefore, at);
            else if (key == (int)KeyboardKey.Escape) AddPress(edges, InputButton.Back, ref backBefore, at);
        }
    }

    private static void AddPress(List<WindowEdge> edges, InputButton key, ref bool pressedBefore, Vector2 at)
    {
        if (pressedBefore) edges.Add(new WindowEdge(key, false, at));
        edges.Add(new WindowEdge(key, true, at));
        pressedBefore = true;
    }
}
