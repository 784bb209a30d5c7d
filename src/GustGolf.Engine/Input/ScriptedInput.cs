namespace GustGolf.Engine.Input;

/// <summary>
/// An input backend driven by code: tests and bots press, move and release the pointer. Like a window it reports each
/// press and release, so a press and a release between two frames make a click.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly List<InputEdge> _edges = new();
    private bool _pressed;
    private Vec2 _pointer;
    private KeyButtons _keys;

    public void Press(Vec2 at)
    {
        _pointer = at;
        if (!_pressed) _edges.Add(new InputEdge(InputButton.Fire1, true, at));
        _pressed = true;
    }

    public void MoveTo(Vec2 at) => _pointer = at;

    /// <summary>Holds or lets go of the confirm key.</summary>
    public bool Submit { get; set; }

    /// <summary>Holds or lets go of the back key.</summary>
    public bool Back { get; set; }

    public void Release()
    {
        if (_pressed) _edges.Add(new InputEdge(InputButton.Fire1, false, _pointer));
        _pressed = false;
    }

    /// <summary>Where the gamepad's stick leans.</summary>
    public Vec2 Stick { get; set; }

    /// <summary>Holds a steering or navigation button down until <see cref="LetGo"/>.</summary>
    public void Hold(InputButton key)
    {
        if ((_keys & KeyButtonBits.Of(key)) == 0) _edges.Add(new InputEdge(key, true, _pointer));
        _keys |= KeyButtonBits.Of(key);
    }

    public void LetGo(InputButton key)
    {
        if ((_keys & KeyButtonBits.Of(key)) != 0) _edges.Add(new InputEdge(key, false, _pointer));
        _keys &= ~KeyButtonBits.Of(key);
    }

    /// <summary>A press and release before the next frame: one frame down, whatever else is held.</summary>
    public void Tap(InputButton key)
    {
        if (key is InputButton.Submit or InputButton.Back)
        {
            _edges.Add(new InputEdge(key, true, _pointer));
            _edges.Add(new InputEdge(key, false, _pointer));
            return;
        }
        Hold(key);
        LetGo(key);
    }

    public PointerSample Poll() => new(_pressed, _pointer, Submit, Back, _keys, Stick);

    public void TakeEdges(List<InputEdge> into)
    {
        into.AddRange(_edges);
        _edges.Clear();
    }
}
