using GustGolf.Desktop.Input;

namespace GustGolf.Desktop.Tests.Support;

/// <summary>A pointer that presses at one window point from one frame to another: a scripted tap or hold.</summary>
public sealed class ScriptedPointer(Vector2 at, int pressFrame, int releaseFrame) : IPointerDevice
{
    private int _reads;

    public WindowPointer Read(List<WindowEdge> edges)
    {
        int frame = _reads++;
        return new WindowPointer(frame >= pressFrame && frame < releaseFrame, at);
    }
}
