namespace GustGolf.Engine.Input;

/// <summary>An input backend driven by code: tests and bots press, move and release the pointer.</summary>
public sealed class ScriptedInput : IInputBackend
{
    private bool _pressed;
    private Vec2 _pointer;

    public void Press(Vec2 at)
    {
        _pointer = at;
        _pressed = true;
    }

    public void MoveTo(Vec2 at) => _pointer = at;

    /// <summary>Holds or lets go of the confirm key.</summary>
    public bool Submit { get; set; }

    public void Release() => _pressed = false;

    public PointerSample Poll() => new(_pressed, _pointer, Submit);
}
