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

    public PointerSample Poll() => new(_pressed, _pointer, Submit, Back);

    public void TakeEdges(List<InputEdge> into)
    {
        into.AddRange(_edges);
        _edges.Clear();
    }
}
