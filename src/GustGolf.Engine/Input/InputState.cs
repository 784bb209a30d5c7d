namespace GustGolf.Engine.Input;

/// <summary>
/// This frame's input: the virtual button "Fire1" (primary mouse button or a touch) and the pointer position in
/// logical screen pixels, origin bottom-left, y up. Every press and release reaches the game, one edge a frame in
/// the order they happened: a click shorter than a frame is down this frame and up the next.
/// </summary>
public sealed class InputState
{
    /// <summary>The one virtual button the game reads.</summary>
    public const string Fire1 = "Fire1";

    private readonly IInputBackend _backend;
    private readonly List<InputEdge> _edges = new();
    private readonly ButtonEdges _fire1 = new();
    private readonly ButtonEdges _submit = new();
    private readonly ButtonEdges _back = new();

    public InputState(IInputBackend backend) => _backend = backend;

    public bool Fire1Down => _fire1.WentDown;
    public bool Fire1Held => _fire1.Held;
    public bool Fire1Up => _fire1.WentUp;

    /// <summary>The confirm key (Enter) went down this frame.</summary>
    public bool SubmitDown => _submit.WentDown;

    /// <summary>The back key (Escape) went down this frame: the UI closes its topmost screen with it.</summary>
    public bool BackDown => _back.WentDown;

    /// <summary>Pointer in logical screen pixels, origin bottom-left; on a frame with a Fire1 edge, where that edge happened.</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>Set by the UI when this frame's press landed on a widget that takes it; the course ignores such a press.</summary>
    public bool PressTakenByUi { get; set; }

    /// <summary>True from a press the UI took until that press is released.</summary>
    public bool GestureTakenByUi { get; private set; }

    public bool GetButtonDown(string name) => name == Fire1 && Fire1Down;
    public bool GetButton(string name) => name == Fire1 && Fire1Held;
    public bool GetButtonUp(string name) => name == Fire1 && Fire1Up;

    internal void BeginFrame()
    {
        var s = _backend.Poll();
        _edges.Clear();
        _backend.TakeEdges(_edges);
        foreach (var edge in _edges) EdgesOf(edge.Button).Report(edge.Down, edge.Pointer);
        // The state now settles whatever the edges did not say (all of it, for a backend that only samples).
        _fire1.Report(s.Pressed, s.Pointer);
        _submit.Report(s.Submit, s.Pointer);
        _back.Report(s.Back, s.Pointer);

        if (!Fire1Held && !Fire1Up) GestureTakenByUi = false;
        _fire1.NextFrame();
        _submit.NextFrame();
        _back.NextFrame();
        PointerPosition = Fire1Down || Fire1Up ? _fire1.EdgeAt : s.Pointer;
        if (Fire1Down) GestureTakenByUi = false;
        PressTakenByUi = false;
    }

    /// <summary>What the game reads this frame, as a recording keeps it; taken right after the frame's input is read.</summary>
    internal FrameInput Read(float seconds)
    {
        var buttons = FrameButtons.None;
        if (Fire1Held) buttons |= FrameButtons.Fire1Held;
        if (Fire1Down) buttons |= FrameButtons.Fire1Down;
        if (Fire1Up) buttons |= FrameButtons.Fire1Up;
        if (SubmitDown) buttons |= FrameButtons.SubmitDown;
        if (BackDown) buttons |= FrameButtons.BackDown;
        if (GestureTakenByUi) buttons |= FrameButtons.GestureTakenByUi;
        return new FrameInput(seconds, PointerPosition, buttons);
    }

    /// <summary>Starts a frame with the input a recording kept instead of asking the backend.</summary>
    internal void BeginFrame(in FrameInput recorded)
    {
        var b = recorded.Buttons;
        _fire1.Replay(b.HasFlag(FrameButtons.Fire1Held), b.HasFlag(FrameButtons.Fire1Down), b.HasFlag(FrameButtons.Fire1Up), recorded.Pointer);
        _submit.Replay(false, b.HasFlag(FrameButtons.SubmitDown), false, recorded.Pointer);
        _back.Replay(false, b.HasFlag(FrameButtons.BackDown), false, recorded.Pointer);
        PointerPosition = recorded.Pointer;
        GestureTakenByUi = b.HasFlag(FrameButtons.GestureTakenByUi);
        PressTakenByUi = false;
    }

    private ButtonEdges EdgesOf(InputButton button) => button switch
    {
        InputButton.Submit => _submit,
        InputButton.Back => _back,
        _ => _fire1,
    };

    /// <summary>Called by the UI during the frame it took a press.</summary>
    public void TakePress()
    {
        PressTakenByUi = true;
        GestureTakenByUi = true;
    }
}
