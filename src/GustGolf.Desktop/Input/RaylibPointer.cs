using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>
/// The window's mouse, first touch and Enter key: their state as raylib last polled it, and every press and release
/// in between, so a click or key tap shorter than a frame still arrives.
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
        AddEnterPresses(edges, at);
        bool submit = Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter);
        return new WindowPointer(pressed, at, submit);
    }

    /// <summary>
    /// Raylib queues every key press of the frame, even one already let go. Two presses of Enter in one frame had a
    /// release between them; the last one's release, if any, shows in the key's state.
    /// </summary>
    private static void AddEnterPresses(List<WindowEdge> edges, Vector2 at)
    {
        bool pressedBefore = false;
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
        {
            if (key is not ((int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter)) continue;
            if (pressedBefore) edges.Add(new WindowEdge(InputButton.Submit, false, at));
            edges.Add(new WindowEdge(InputButton.Submit, true, at));
            pressedBefore = true;
        }
    }
}
