using GustGolf.Engine.Diagnostics;

namespace GustGolf.Engine.Audio;

/// <summary>The engine's audio: hands sources' requests to the backend, silent when it has no device.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioBackend backend, Log log)
    {
        Backend = backend;
        if (!backend.IsAvailable) log.Warning("no audio device: the game runs silent");
    }

    public IAudioBackend Backend { get; }
}
