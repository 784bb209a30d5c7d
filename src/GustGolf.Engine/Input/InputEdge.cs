namespace GustGolf.Engine.Input;

/// <summary>One press (<paramref name="Down"/>) or release of a button, and where the pointer was (logical pixels, y up).</summary>
public readonly record struct InputEdge(InputButton Button, bool Down, Vec2 Pointer);
