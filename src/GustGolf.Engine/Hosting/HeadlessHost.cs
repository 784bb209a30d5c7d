using GustGolf.Engine.Audio;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Hosting;

/// <summary>
/// The engine without a window: a manual clock, scripted input, recorded audio and links, settings in memory
/// (or in a folder). Tests, bots and benchmarks all run the game through it.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The frame duration used unless a step says otherwise.</summary>
    public const float DefaultFrame = 1f / 60f;

    /// <param name="input">Where input comes from instead of <see cref="Input"/> (a bot, for example).</param>
    public HeadlessHost(int? seed = null, Settings? settings = null, IAudioBackend? audio = null, Log? log = null,
        IInputBackend? input = null)
    {
        Log = log ?? Log.Quiet();
        Settings = settings ?? Settings.InMemory();
        Audio = audio ?? new RecordingAudio();
        Runtime = Runtime.Start(new RuntimeServices(input ?? Input, Audio, Settings, Log, Device, seed));
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; } = new();
    public IAudioBackend Audio { get; }
    public FakeDeviceServices Device { get; } = new();
    public Settings Settings { get; }
    public Log Log { get; }

    /// <summary>The recording backend, when audio is recorded (the default).</summary>
    public RecordingAudio? Recording => Audio as RecordingAudio;

    /// <summary>Runs frames of the given real duration each.</summary>
    public void Step(int frames = 1, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(frameSeconds);
    }

    /// <summary>Runs frames until the condition holds or the frame budget is spent; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Tick(frameSeconds);
        }
        return condition();
    }

    /// <summary>Advances by real seconds in whole frames.</summary>
    public void StepSeconds(float seconds, float frameSeconds = DefaultFrame) =>
        Step((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>A press at a screen point (logical pixels, origin bottom-left), held for one frame.</summary>
    public void Press(Vec2 at)
    {
        Input.Press(at);
        Step();
    }

    /// <summary>Moves a held pointer to a point and runs a frame.</summary>
    public void DragTo(Vec2 at)
    {
        Input.MoveTo(at);
        Step();
    }

    /// <summary>Releases the pointer and runs a frame.</summary>
    public void Release()
    {
        Input.Release();
        Step();
    }

    /// <summary>Press, one frame, release, one frame: a tap.</summary>
    public void Tap(Vec2 at)
    {
        Press(at);
        Release();
    }
}
