/*
 * Implements the audio interface with empty methods, so AudioSource still tracks playing and
 * paused state while nothing sounds.
 */
namespace GustGolf.Engine.Audio;

/// <summary>An audio backend with no device: every request is dropped.</summary>
public sealed class SilentAudio(bool isAvailable = false) : IAudioBackend
{
    /// <summary>
    /// The default false makes AudioSystem log its no-device warning; true only avoids that.
    /// </summary>
    public bool IsAvailable { get; } = isAvailable;
    public void PlayEffect(object source, AudioClip clip, float volume) { }
    public void StopEffects(object source) { }
    public void PlayMusic(object source, AudioClip clip, bool loop, float volume) { }
    public void PauseMusic(object source) { }
    public void ResumeMusic(object source) { }
    public void StopMusic(object source) { }
    public void SetMusicVolume(object source, float volume) { }
    public void Update() { }
}
