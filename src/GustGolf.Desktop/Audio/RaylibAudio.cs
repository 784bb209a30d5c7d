using GustGolf.Desktop.Diagnostics;
using GustGolf.Desktop.Hosting;
using GustGolf.Engine.Audio;
using Raylib_cs;

namespace GustGolf.Desktop.Audio;

/// <summary>The engine's sound through raylib's audio device: effects from a pool of sounds, music streamed per source.</summary>
internal sealed class RaylibAudio : IAudioBackend, IDisposable
{
    private readonly EffectBank _effects = new();
    private readonly Dictionary<object, MusicVoice> _music = new(ReferenceEqualityComparer.Instance);

    private RaylibAudio()
    {
    }

    public bool IsAvailable => true;

    /// <summary>Frames of the sound made from an effect clip, in the device's sample rate; 0 when none was made.</summary>
    internal uint LoadedFrames(AudioClip clip) => _effects.LoadedFrames(clip);

    /// <summary>Whether an effect a source started is still sounding.</summary>
    internal bool IsEffectPlaying(object source) => _effects.IsPlaying(source);

    /// <summary>Whether a source's music is streaming (not stopped, finished or paused).</summary>
    internal bool IsMusicPlaying(object source) => _music.TryGetValue(source, out var voice) && voice.IsPlaying;

    /// <summary>
    /// The device's backend, or a silent one when there is no device (a headless machine, a busy sound server).
    /// The engine says so once when it sees the silent backend, so neither ALSA nor raylib says it as well.
    /// </summary>
    public static IAudioBackend Open()
    {
        AlsaErrors.Silence();
        using (RaylibLog.HushThisThread()) Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        return new SilentAudio(isAvailable: false);
    }

    public void PlayEffect(object source, AudioClip clip, float volume) => _effects.Play(source, clip, volume);

    public void StopEffects(object source) => _effects.Stop(source);

    public void PlayMusic(object source, AudioClip clip, bool loop, float volume)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return;
        if (_music.TryGetValue(source, out var voice) && !voice.CanPlay(clip))
        {
            voice.Dispose();
            _music.Remove(source);
            voice = null;
        }
        if (voice is null)
        {
            voice = new MusicVoice(clip.SampleRate);
            _music.Add(source, voice);
        }
        voice.Start(clip, loop, volume);
    }

    public void PauseMusic(object source)
    {
        if (_music.TryGetValue(source, out var voice)) voice.Pause();
    }

    public void ResumeMusic(object source)
    {
        if (_music.TryGetValue(source, out var voice)) voice.Resume();
    }

    /// <summary>A stopped source gives its stream back, so scene after scene of sources does not pile streams up.</summary>
    public void StopMusic(object source)
    {
        if (!_music.Remove(source, out var voice)) return;
        voice.Dispose();
    }

    public void SetMusicVolume(object source, float volume)
    {
        if (_music.TryGetValue(source, out var voice)) voice.SetVolume(volume);
    }

    public void Update()
    {
        _effects.StartRequested();
        foreach (var voice in _music.Values) voice.Update();
    }

    public void Dispose()
    {
        foreach (var voice in _music.Values) voice.Dispose();
        _music.Clear();
        _effects.Dispose();
        Raylib.CloseAudioDevice();
    }
}
