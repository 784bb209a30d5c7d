using GustGolf.Engine;
using GustGolf.Engine.Replays;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Replays;

/// <summary>Starts a recorded run again on an engine made for it, the way the run itself began.</summary>
public static class RunReplay
{
    public static ReplayPlayback Begin(Runtime runtime, RunRecording recording)
    {
        var playback = new ReplayPlayback(runtime, recording);
        if (recording.Fact(RunFacts.StartedAtOnce) == 1) GameManager.PlayOnNextLoad();
        playback.Begin();
        return playback;
    }
}
