using GustGolf.Engine.Input;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Replays;

/// <summary>
/// Records the frames of the scene loaded last, from its load, when the host asks for it: each load starts the
/// recording over, and the game stops it when the part worth keeping is over (a run ends). Recording a frame
/// allocates nothing once the buffer has grown to the run's size; the buffer is kept from one recording to the next.
/// </summary>
public sealed class FrameRecorder : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly RecordedDevice _device;
    private readonly FrameLog _frames = new();
    private FrameInput _frame;
    private ClockReading _beforeFrame;
    private bool _inFrame;
    private string _scene = "";
    private ClockReading _clock;
    private bool _loadedInFrame;
    private List<KeyValuePair<string, object>> _settings = [];
    private long _deviceStart;

    internal FrameRecorder(Runtime runtime, RecordedDevice device)
    {
        _runtime = runtime;
        _device = device;
    }

    /// <summary>Whether scene loads start recordings; the host turns it on.</summary>
    public bool Enabled { get; set; }

    /// <summary>Frames are being added to the recording.</summary>
    public bool IsRecording { get; private set; }

    /// <summary>Frames recorded since the last load.</summary>
    public int FrameCount => _frames.Count;

    /// <summary>Stops adding frames: what was recorded up to and with this frame is kept until the next load.</summary>
    public void Stop()
    {
        IsRecording = false;
        _device.Noting = false;
    }

    /// <summary>
    /// The recording so far as a copy that later frames leave alone, with the seed an engine playing it back is to be
    /// made with (the one that makes its first scene draw what this one drew) and the game's notes about it.
    /// </summary>
    public RunRecording? Take(int seed, IReadOnlyList<KeyValuePair<string, double>> facts)
    {
        if (_scene.Length == 0) return null;
        return new RunRecording
        {
            Scene = _scene,
            Seed = seed,
            Clock = _clock,
            LoadedInFrame = _loadedInFrame,
            Settings = _settings,
            TimeZone = _device.TimeZone.ToSerializedString(),
            DeviceStartTicks = _deviceStart,
            DeviceReadings = _device.Readings.ToArray(),
            UtcReadings = _device.UtcReadings.ToArray(),
            Frames = _frames.Copy(),
            Facts = facts,
        };
    }

    void IRuntimeSystem.FrameBegun(ClockReading before, in FrameInput frame)
    {
        _inFrame = true;
        _beforeFrame = before;
        _frame = frame;
        if (IsRecording) _frames.Append(in frame);
    }

    void IRuntimeSystem.FrameEnded() => _inFrame = false;

    void IRuntimeSystem.SceneLoading(string scene)
    {
        if (!Enabled) return;
        _scene = scene;
        _loadedInFrame = _inFrame;
        _clock = _inFrame ? _beforeFrame : _runtime.Time.Reading;
        _settings = _runtime.Settings.Values();
        _deviceStart = _device.UnnotedNow.Ticks;
        _device.StartNoting();
        _frames.Clear();
        IsRecording = true;
        if (_inFrame) _frames.Append(in _frame);
    }
}
