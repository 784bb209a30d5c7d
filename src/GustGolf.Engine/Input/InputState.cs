namespace GustGolf.Engine.Input;

/// <summary>
/// This frame's input: the virtual button "Fire1" (primary mouse button or a touch) and the pointer position in
/// logical screen pixels, origin bottom-left, y up.
/// </summary>
public sealed class InputState
{
    /// <summary>The one virtual button the game reads.</summary>
    public const string Fire1 = "Fire1";

    private readonly IInputBackend _backend;
    private bool _held;
    private bool _submitHeld;

    public InputState(IInputBackend backend) => _backend = backend;

    public bool Fire1Down { get; private set; }
    public bool Fire1Held => _held;
    public bool Fire1Up { get; private set; }

    /// <summary>The confirm key (Enter) went down this frame.</summary>
    public bool SubmitDown { get; private set; }

    /// <summary>Pointer in logical screen pixels, origin bottom-left.</summary>
    public Vec2 PointerPosition { get; private set; }

    /// <summary>Set by the UI when this frame's press landed on a widget that takes it; the course ignores such a press.</summary>
    public bool PressTakenByUi { get; set; }

    /// <summary>True from a press the UI took until that press is released.</summary>
    public bool GestureTakenByUi { get; private set; }

    public bool GetButtonDown(string name) => name == Fire1 && Fire1Down;
    public bool GetButton(string name) => name == Fire1 && _held;
    public bool GetButtonUp(string name) => name == Fire1 && Fire1Up;

    internal void BeginFrame()
    {
        var s = _backend.Poll();
        if (!Fire1Held && !Fire1Up) GestureTakenByUi = false;
        Fire1Down = s.Pressed && !_held;
        Fire1Up = !s.Pressed && _held;
        _held = s.Pressed;
        SubmitDown = s.Submit && !_submitHeld;
        _submitHeld = s.Submit;
        PointerPosition = s.Pointer;
        if (Fire1Down) GestureTakenByUi = false;
        PressTakenByUi = false;
    }

    /// <summary>Called by the UI during the frame it took a press.</summary>
    public void TakePress()
    {
        PressTakenByUi = true;
        GestureTakenByUi = true;
    }
}
