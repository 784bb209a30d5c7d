namespace GustGolf.Engine.Audio;

/// <summary>Where sound goes: the audio device, a recording for tests, or nowhere.</summary>
public interface IAudioBackend
{
    /// <summary>False when no device could be opened: the game runs silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a clip once over whatever is playing, on behalf of <paramref name="source"/>.</summary>
    void PlayEffect(object source, AudioClip clip, float volume);

    /// <summary>Cuts off every effect a source started that is still sounding.</summary>
    void StopEffects(object source);

    /// <summary>Starts a music source's clip from the beginning.</summary>
    void PlayMusic(object source, AudioClip clip, bool loop, float volume);

    void PauseMusic(object source);
    void ResumeMusic(object source);
    void StopMusic(object source);
    void SetMusicVolume(object source, float volume);

    /// <summary>Called once per frame, after the tick (streams refill here; a backend may start the frame's effects here).</summary>
    void Update();
}
