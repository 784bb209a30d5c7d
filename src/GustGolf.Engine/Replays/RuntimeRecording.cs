using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Replays;

/// <summary>The frame recorder an engine is started with, and its tap on the device services, reached from the engine.</summary>
public static class RuntimeRecording
{
    extension(Runtime runtime)
    {
        /// <summary>Records the frames since the last scene load, when the host turns it on.</summary>
        public FrameRecorder Recorder => runtime.Attached<FrameRecorder>();

        /// <summary>The device services the game reads, which note what it read for the recording.</summary>
        internal RecordedDevice DeviceTap => runtime.Attached<RecordedDevice>();
    }
}
