namespace GustGolf.Engine.Input;

/// <summary>
/// This frame's input: the virtual button "Fire1" (primary mouse button or a touch) and the pointer position in
/// logical screen pixels, origin bottom-left, y up; the confirm and back keys; the steering and navigation buttons
/// and a gamepad's stick. Every press and release reaches the game, one edge a frame in the order they happened: a
/// click shorter than a frame is down this frame and up the next.
/// </summary>
public sealed class InputState
{
    /// <summary>The one virtual button the game reads.</summary>
    public const string Fire1 = "Fire1";

    /// <summary>A pointer that moves further than this in a frame is in use again (logical pixels).</summary>
    private const float PointerMoveThreshold = 6f;

    /// <summary>A stick leaning further than this is in use.</summary>
    private const float StickUseThreshold = 0.5f;

    private readonly IInputBackend _backend;
    private readonly List<InputEdge> _edges = new();
    private readonly ButtonEdges[] _buttons = new ButtonEdges[Enum.GetValues<InputButton>().Length];
    private Vec2 _lastPointer;

    public InputState(IInputBackend backend)
    {
        _backend = backend;
        for (int i = 0; i < _buttons.Length; i++) _buttons[i] = new ButtonEdges();
    }

    private ButtonEdges Fire1Edges => _buttons[(int)InputButton.Fire1];

    public bool Fire1Down => Fire1Edges.WentDown;
    public bool Fire1Held => Fire1Edges.Held;
    public bool Fire1Up => Fire1Edges.WentUp;

    /// <summary>The confirm key (Enter, Space, a gamepad's A) went down this frame.</summary>
    public bool SubmitDown => WentDown(InputButton.Submit);

    /// <summary>The back key (Escape, a gamepad's B) went down this frame: the UI closes its topmost screen with it.</summary>
    public bool BackDown => WentDown(InputButton.Back);

    /// <summary>Where a gamepad's left stick leans, each axis -1 to 1, y up; zero without one.</summary>
    public Vec2 Stick { get; private set; }

    /// <summary>
    /// The player last used keys or a gamepad rather than the pointer: a key press or a leaning stick says so, a click
    /// or a moving pointer says otherwise. It decides whether the focus ring is shown, and so whether a key moves the
    /// focus or only shows it. A scene load forgets it, as a replay (which starts at the load) knows nothing before.
    /// </summary>
    public bool KeysInUse { get; private set; }

    /// <summary>Pointer in logical screen pixels, origin bottom-left; on a frame with a Fire1 edge, where that edge happened.</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>Set by the UI when this frame's press landed on a widget that takes it; the course ignores such a press.</summary>
    public bool PressTakenByUi { get; set; }

    /// <summary>True from a press the UI took until that press is released.</summary>
    public bool GestureTakenByUi { get; private set; }

    /// <summary>Set by the UI when it used this frame's confirm key (it pressed a widget with it); the game then leaves it alone.</summary>
    public bool SubmitTakenByUi { get; private set; }

    /// <summary>Set by the UI when it used this frame's back key (it closed a screen with it).</summary>
    public bool BackTakenByUi { get; private set; }

    /// <summary>Whether a button is held this frame.</summary>
    public bool IsHeld(InputButton button) => _buttons[(int)button].Held;

    /// <summary>Whether a button went down this frame.</summary>
    public bool WentDown(InputButton button) => _buttons[(int)button].WentDown;

    public bool GetButtonDown(string name) => name == Fire1 && Fire1Down;
    public bool GetButton(string name) => name == Fire1 && Fire1Held;
    public bool GetButtonUp(string name) => name == Fire1 && Fire1Up;

    internal void BeginFrame()
    {
        var s = _backend.Poll();
        _edges.Clear();
        _backend.TakeEdges(_edges);
        foreach (var edge in _edges) _buttons[(int)edge.Button].Report(edge.Down, edge.Pointer);
        // The state now settles whatever the edges did not say (all of it, for a backend that only samples).
        Fire1Edges.Report(s.Pressed, s.Pointer);
        _buttons[(int)InputButton.Submit].Report(s.Submit, s.Pointer);
        _buttons[(int)InputButton.Back].Report(s.Back, s.Pointer);
        foreach (var key in KeyButtonBits.Buttons) _buttons[(int)key].Report((s.Keys & KeyButtonBits.Of(key)) != 0, s.Pointer);

        if (!Fire1Held && !Fire1Up) GestureTakenByUi = false;
        foreach (var button in _buttons) button.NextFrame();
        PointerPosition = Fire1Down || Fire1Up ? Fire1Edges.EdgeAt : s.Pointer;
        Stick = s.Stick;
        if (Fire1Down) GestureTakenByUi = false;
        StartFrame();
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
        KeyButtons held = KeyButtons.None, down = KeyButtons.None;
        foreach (var key in KeyButtonBits.Buttons)
        {
            if (IsHeld(key)) held |= KeyButtonBits.Of(key);
            if (WentDown(key)) down |= KeyButtonBits.Of(key);
        }
        return new FrameInput(seconds, PointerPosition, buttons, held, down, Stick);
    }

    /// <summary>Starts a frame with the input a recording kept instead of asking the backend.</summary>
    internal void BeginFrame(in FrameInput recorded)
    {
        var b = recorded.Buttons;
        Fire1Edges.Replay(b.HasFlag(FrameButtons.Fire1Held), b.HasFlag(FrameButtons.Fire1Down), b.HasFlag(FrameButtons.Fire1Up), recorded.Pointer);
        _buttons[(int)InputButton.Submit].Replay(false, b.HasFlag(FrameButtons.SubmitDown), false, recorded.Pointer);
        _buttons[(int)InputButton.Back].Replay(false, b.HasFlag(FrameButtons.BackDown), false, recorded.Pointer);
        foreach (var key in KeyButtonBits.Buttons)
        {
            var bit = KeyButtonBits.Of(key);
            _buttons[(int)key].Replay((recorded.KeysHeld & bit) != 0, (recorded.KeysDown & bit) != 0, false, recorded.Pointer);
        }
        PointerPosition = recorded.Pointer;
        Stick = recorded.Stick;
        GestureTakenByUi = b.HasFlag(FrameButtons.GestureTakenByUi);
        StartFrame();
    }

    private void StartFrame()
    {
        PressTakenByUi = false;
        SubmitTakenByUi = false;
        BackTakenByUi = false;
        if (KeyUsed()) KeysInUse = true;
        else if (Fire1Down || Vector2.Distance(PointerPosition, _lastPointer) > PointerMoveThreshold) KeysInUse = false;
        _lastPointer = PointerPosition;
    }

    private bool KeyUsed()
    {
        bool used = SubmitDown || BackDown || Stick.LengthSquared() > StickUseThreshold * StickUseThreshold;
        // A modifier alone is no use of the keys: Shift+Tab shows the ring by its Tab, whichever went down first.
        foreach (var key in KeyButtonBits.Buttons) used |= key != InputButton.Fine && WentDown(key);
        return used;
    }

    /// <summary>A new scene begins with only this frame's keys known, as its replay will.</summary>
    internal void SceneLoaded() => KeysInUse = KeyUsed();

    /// <summary>Called by the UI during the frame it took a press.</summary>
    public void TakePress()
    {
        PressTakenByUi = true;
        GestureTakenByUi = true;
    }

    /// <summary>Called by the UI during the frame it used the confirm key.</summary>
    public void TakeSubmit() => SubmitTakenByUi = true;

    /// <summary>Called by the UI during the frame it used the back key.</summary>
    public void TakeBack() => BackTakenByUi = true;
}
