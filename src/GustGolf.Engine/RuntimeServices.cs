using GustGolf.Engine.Audio;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Input;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine;

/// <summary>What a host hands the engine: its input, audio, settings, log and device services, and an optional seed.</summary>
public sealed record RuntimeServices(
    IInputBackend Input,
    IAudioBackend Audio,
    Settings Settings,
    Log Log,
    IDeviceServices Device,
    int? Seed = null);
