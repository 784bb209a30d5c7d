using GustGolf.Engine.Input;

namespace GustGolf.Desktop.Input;

/// <summary>
/// The engine's input from the window: the pointer device seen through the current letterbox, or the bot's
/// pointer when one is playing.
/// </summary>
internal sealed class WindowInput(IPointerDevice device, Func<Letterbox> letterbox) : IInputBackend
{
    private readonly List<WindowEdge> _edges = new();
    private bool _pausePressed;

    /// <summary>When set, the bot's samples replace the window's.</summary>
    public IInputBackend? Autoplay { get; set; }

    public PointerSample Poll()
    {
        // The window is read even while the bot plays, so its events do not pile up unread.
        _edges.Clear();
        var raw = device.Read(_edges);
        if (Autoplay is { } bot) return bot.Poll();
        return new PointerSample(raw.Pressed, letterbox().ToLogical(raw.Position), raw.Submit, raw.Back, raw.Keys, raw.Stick);
    }

    /// <summary>
    /// Reads the window and forgets it, for frames the engine does not ask (held, or playing a recording); true when
    /// the back key went down meanwhile.
    /// </summary>
    public bool Discard()
    {
        _edges.Clear();
        bool back = device.Read(_edges).Back;
        foreach (var edge in _edges) back |= edge is { Button: InputButton.Back, Down: true };
        _edges.Clear();
        return back;
    }

    /// <summary>Presses and lets go of the pause button before the next frame, as if the player had.</summary>
    public void PressPause() => _pausePressed = true;

    public void TakeEdges(List<InputEdge> into)
    {
        if (_pausePressed)
        {
            into.Add(new InputEdge(InputButton.Pause, true, default));
            into.Add(new InputEdge(InputButton.Pause, false, default));
            _pausePressed = false;
        }
        if (Autoplay is { } bot)
        {
            bot.TakeEdges(into);
            return;
        }
        var box = letterbox();
        foreach (var edge in _edges) into.Add(new InputEdge(edge.Button, edge.Down, box.ToLogical(edge.Position)));
        _edges.Clear();
    }
}
