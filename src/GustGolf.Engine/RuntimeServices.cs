using GustGolf.Engine.Audio;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine;

/// <summary>What a host hands the engine: its input, audio, settings, log and device services, and an optional seed.</summary>
public sealed record RuntimeServices(
    IInputBackend Input,
    IAudioBackend Audio,
    Settings Settings,
    Log Log,
    IDeviceServices Device,
    int? Seed = null)
{
    /// <summary>
    /// What an engine that plays <paramref name="recording"/> is made with: its seed, a copy of its stored values in
    /// memory (playing back saves nothing), and the host's input, sound, log and device.
    /// </summary>
    public static RuntimeServices ForPlayback(RunRecording recording, IInputBackend input, IAudioBackend audio, Log log, IDeviceServices device) =>
        new(input, audio, Settings.InMemory(recording.Settings), log, device, recording.Seed);
}
