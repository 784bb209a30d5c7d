using GustGolf.Desktop.Input;

namespace GustGolf.Desktop.Tests.Support;

/// <summary>A pointer the test moves, presses and lets go between frames, in window pixels: a finger on a script.</summary>
public sealed class SteeredPointer : IPointerDevice
{
    public bool Pressed { get; set; }
    public Vector2 Position { get; set; }

    public WindowPointer Read(List<WindowEdge> edges) => new(Pressed, Position);
}
