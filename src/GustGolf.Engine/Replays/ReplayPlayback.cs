using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Replays;

/// <summary>
/// Runs a recording again on an engine of its own: the clock set where it stood, the scene loaded as it was, then
/// the recorded frames one at a time with the recorded seconds and input. Nothing else reaches the engine meanwhile.
/// </summary>
public sealed class ReplayPlayback
{
    private readonly Runtime _runtime;
    private FrameLog.Reader _frames;

    public ReplayPlayback(Runtime runtime, RunRecording recording)
    {
        if (runtime.Seed != recording.Seed) throw new ArgumentException("the engine was not made from the recording's services", nameof(runtime));
        _runtime = runtime;
        Recording = recording;
        _frames = recording.Frames.Read();
    }

    public RunRecording Recording { get; }
    public int FramesPlayed { get; private set; }
    public bool Finished => FramesPlayed == Recording.Frames.Count;

    /// <summary>Sets the engine where the recording began and loads its scene: now, or within the first frame, as it was.</summary>
    public void Begin()
    {
        _runtime.Time.StartAt(Recording.Clock);
        _runtime.DeviceTap.Play(Recording);
        _runtime.Recorder.Enabled = false;
        if (Recording.LoadedInFrame) _runtime.Scenes.LoadScene(Recording.Scene);
        else _runtime.Scenes.LoadNow(Recording.Scene);
    }

    /// <summary>Runs the next recorded frame; false once they are all played.</summary>
    public bool Step()
    {
        if (!_frames.TryNext(out var frame)) return false;
        _runtime.Tick(in frame);
        FramesPlayed++;
        return true;
    }

    /// <summary>Runs every frame left.</summary>
    public void PlayToEnd()
    {
        while (Step()) { }
    }
}
