using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Audio;

/// <summary>A sound source: a clip it plays (music, optionally looping) and one-shot effects over it.</summary>
public sealed class AudioSource : Behaviour
{
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Muting silences the source at once: its music, and the effects it started that are still sounding.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            bool silencing = value && !_mute;
            _mute = value;
            if (IsPlaying) Backend.SetMusicVolume(this, EffectiveVolume);
            if (silencing) Backend.StopEffects(this);
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying) Backend.SetMusicVolume(this, EffectiveVolume);
        }
    }

    private IAudioBackend Backend => Runtime.Audio.Backend;
    private float EffectiveVolume => _mute ? 0f : _volume;

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        IsPaused = false;
        Backend.PlayMusic(this, Clip, Loop, EffectiveVolume);
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        Backend.PauseMusic(this);
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        Backend.ResumeMusic(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = false;
        Backend.StopMusic(this);
    }

    /// <summary>Plays a clip once over what is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (_mute) return;
        Backend.PlayEffect(this, clip, _volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    protected internal override void OnDestroy() => Stop();
}
