namespace GustGolf.Engine.Input;

/// <summary>Where input comes from: the window's mouse and touch, or a script.</summary>
public interface IInputBackend
{
    /// <summary>The pointer's state right now, read once per frame.</summary>
    PointerSample Poll();
}

/// <summary>Whether the primary button or a touch is down, and where the pointer is (logical pixels, y up).</summary>
public readonly record struct PointerSample(bool Pressed, Vec2 Pointer);
