namespace GustGolf.Engine.Input;

/// <summary>The buttons as the game read them in one frame, after the engine had sorted the edges out.</summary>
[Flags]
public enum FrameButtons : byte
{
    None = 0,
    Fire1Held = 1,
    Fire1Down = 2,
    Fire1Up = 4,
    SubmitDown = 8,
    BackDown = 16,

    /// <summary>The gesture under way began on a widget that took it, as it stood when the frame began.</summary>
    GestureTakenByUi = 32,
}

/// <summary>
/// One frame as the engine ran it: the real seconds it was ticked with and the input the game read during it
/// (logical pixels, y up): the pointer's buttons, the steering and navigation buttons held and pressed, and the
/// gamepad's stick. Played back, these alone decide what the frame does.
/// </summary>
public readonly record struct FrameInput(float Seconds, Vec2 Pointer, FrameButtons Buttons,
    KeyButtons KeysHeld = KeyButtons.None, KeyButtons KeysDown = KeyButtons.None, Vec2 Stick = default);
