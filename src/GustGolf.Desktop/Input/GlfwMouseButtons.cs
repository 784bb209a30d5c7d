using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GustGolf.Engine.Input;
using Raylib_cs;

namespace GustGolf.Desktop.Input;

/// <summary>
/// Every press and release of the window's left mouse button (and so of a touch screen's finger, which the system
/// hands on as that button), in order and with where the pointer was. Raylib keeps only each button's state when a
/// frame ends, so a click shorter than a frame leaves no trace there; GLFW, inside raylib, calls back for each
/// event. The hook takes each event, then passes it on to raylib's own callback.
/// </summary>
/// <remarks>GLFW calls a plain function, so what it records is the process's: raylib has one window per process.</remarks>
internal static unsafe class GlfwMouseButtons
{
    private const int LeftButton = 0;
    private const int Release = 0, Press = 1;

    // Emptied every frame; a frame with more events than this keeps the first ones, and the button's state settles the rest.
    private const int Capacity = 256;

    private static readonly WindowEdge[] Recorded = new WindowEdge[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;

    private const string CurrentContext = "glfwGetCurrentContext", SetMouseButtonCallback = "glfwSetMouseButtonCallback";

    /// <summary>Finds the GLFW functions the hook needs, on any thread and before the window opens; null if they are not there.</summary>
    public static IReadOnlyDictionary<string, nint>? Locate() => RaylibInternals.Find(CurrentContext, SetMouseButtonCallback);

    /// <summary>Hooks into the window that is current on this thread; false when raylib's GLFW could not be found.</summary>
    public static bool Install(IReadOnlyDictionary<string, nint>? functions)
    {
        if (functions is null) return false;
        var currentWindow = (delegate* unmanaged[Cdecl]<nint>)functions[CurrentContext];
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)functions[SetMouseButtonCallback];
        nint window = currentWindow();
        if (window == 0) return false;
        _count = 0;
        _raylibCallback = setCallback(window, &OnMouseButton);
        return true;
    }

    /// <summary>Moves the events recorded since the last call to <paramref name="into"/>, oldest first.</summary>
    public static void TakeEvents(List<WindowEdge> into)
    {
        for (int i = 0; i < _count; i++) into.Add(Recorded[i]);
        _count = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        if (button != LeftButton || action is not (Press or Release) || _count == Capacity) return;
        // Motion events before this one have already moved raylib's pointer, so this is where the button went.
        Recorded[_count++] = new WindowEdge(InputButton.Fire1, action == Press, Raylib.GetMousePosition());
    }
}
