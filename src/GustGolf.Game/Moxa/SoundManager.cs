using GustGolf.Engine.Audio;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;

namespace Moxa;

/// <summary>
/// Music and effects, the stored music and sound switches and volumes, and a cap on overlapping copies of one
/// effect. A switch turned off silences its side whatever the volume; turned on, the side plays at its volume.
/// </summary>
public sealed class SoundManager : PersistentSingleton<SoundManager>
{
    public const string MUSIC_PREF_KEY = "MusicPreference";
    public const string SOUND_PREF_KEY = "SoundPreference";
    public const int MUSIC_ON = 1;
    public const int MUSIC_OFF = 0;
    public const int SOUND_ON = 1;
    public const int SOUND_OFF = 0;

    /// <summary>Percent, 0 to 100: the music's and the effects' loudness, under their switches.</summary>
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string EFFECTS_VOLUME_KEY = "EffectsVolume";
    public const int FULL_VOLUME = 100;

    public delegate void MusicStatusChangedHandler(bool isOn);
    public delegate void SoundStatusChangedHandler(bool isOn);

    public static event MusicStatusChangedHandler? MusicStatusChanged
    {
        add => Shared.MusicStatusChanged += value;
        remove => Shared.MusicStatusChanged -= value;
    }

    public static event SoundStatusChangedHandler? SoundStatusChanged
    {
        add => Shared.SoundStatusChanged += value;
        remove => Shared.SoundStatusChanged -= value;
    }

    public int maxSimultaneousSounds = 7;

    // The music may be left out (the game then plays silently) and the coin sound is spare; the rest are played as they are.
    public Sound? background, coin;

    // The ball's bounces and rolls, the out-of-bounds call and the game-over screen's bed: each left out plays nothing.
    public Sound? bounce, roll, outOfBounds, ambience;
    [Required] public Sound? button, gameOver, tick, rewarded, unlock, hit, win;

    [Required] public AudioSource? bgmSource;
    [Required] public AudioSource? sfxSource;
    public AudioSource? specialSfxSource;

    public PlayingState musicState { get; private set; } = PlayingState.Stopped;

    private RoutinePool<SoundCopy>? _copies;

    protected override void Start()
    {
        SetMusicOn(!IsMusicOff());
        SetSoundOn(!IsSoundOff());
        ApplyVolumes();
    }

    /// <summary>The music's volume, 0 to 1.</summary>
    public float MusicVolume => Percent(MUSIC_VOLUME_KEY) / (float)FULL_VOLUME;

    /// <summary>The effects' volume, 0 to 1.</summary>
    public float EffectsVolume => Percent(EFFECTS_VOLUME_KEY) / (float)FULL_VOLUME;

    /// <summary>Stores the music's volume (0 to 1, kept in whole percent) and plays at it.</summary>
    public void SetMusicVolume(float volume) => SetPercent(MUSIC_VOLUME_KEY, volume);

    public void SetEffectsVolume(float volume) => SetPercent(EFFECTS_VOLUME_KEY, volume);

    private int Percent(string key) => Math.Clamp(Runtime.Settings.GetInt(key, FULL_VOLUME), 0, FULL_VOLUME);

    private void SetPercent(string key, float volume)
    {
        Runtime.Settings.SetInt(key, (int)MathF.Round(Math.Clamp(volume, 0f, 1f) * FULL_VOLUME));
        ApplyVolumes();
    }

    private void ApplyVolumes()
    {
        bgmSource!.Volume = MusicVolume;
        sfxSource!.Volume = EffectsVolume;
        if (specialSfxSource is not null) specialSfxSource.Volume = EffectsVolume;
    }

    public bool IsMusicOff() => Runtime.Settings.GetInt(MUSIC_PREF_KEY, MUSIC_ON) == MUSIC_OFF;

    public bool IsSoundOff() => Runtime.Settings.GetInt(SOUND_PREF_KEY, SOUND_ON) == SOUND_OFF;

    public void SetMusicOn(bool isOn)
    {
        int old = Runtime.Settings.GetInt(MUSIC_PREF_KEY, MUSIC_ON);
        int now = isOn ? MUSIC_ON : MUSIC_OFF;
        Runtime.Settings.SetInt(MUSIC_PREF_KEY, now);
        bgmSource!.Mute = !isOn;
        if (old != now) Own.MusicStatusChanged?.Invoke(isOn);
    }

    public void SetSoundOn(bool isOn)
    {
        int old = Runtime.Settings.GetInt(SOUND_PREF_KEY, SOUND_ON);
        int now = isOn ? SOUND_ON : SOUND_OFF;
        Runtime.Settings.SetInt(SOUND_PREF_KEY, now);
        sfxSource!.Mute = !isOn;
        if (specialSfxSource is not null) specialSfxSource.Mute = !isOn;
        if (old != now) Own.SoundStatusChanged?.Invoke(isOn);
    }

    public void ToggleMusic()
    {
        if (IsMusicOff())
        {
            SetMusicOn(true);
            if (musicState == PlayingState.Paused) ResumeMusic();
        }
        else
        {
            SetMusicOn(false);
            if (musicState == PlayingState.Playing) PauseMusic();
        }
    }

    public void ToggleSound() => SetSoundOn(IsSoundOff());

    public void PlayMusic(Sound music, bool loop = true)
    {
        bgmSource!.Clip = music.clip;
        bgmSource.Loop = loop;
        bgmSource.Play();
        musicState = PlayingState.Playing;
    }

    public void PauseMusic()
    {
        if (musicState != PlayingState.Playing) return;
        bgmSource!.Pause();
        musicState = PlayingState.Paused;
    }

    public void ResumeMusic()
    {
        if (musicState != PlayingState.Paused) return;
        bgmSource!.UnPause();
        musicState = PlayingState.Playing;
    }

    public void StopMusic()
    {
        bgmSource!.Stop();
        musicState = PlayingState.Stopped;
    }

    /// <summary>Plays a copy of the sound as <see cref="CRPlaySound"/> does, on a routine kept from an earlier copy when one has finished.</summary>
    public void PlaySound(Sound sound, bool isSpecialSound = false, bool autoScaleVolume = true, float maxVolumeScale = 1f)
    {
        _copies ??= new RoutinePool<SoundCopy>(this, () => new SoundCopy(this));
        var copy = _copies.Take();
        copy.Set(sound, isSpecialSound, autoScaleVolume, maxVolumeScale);
        _copies.Run(copy);
    }

    /// <summary>
    /// The timed routine of one copy: plays it unless as many copies of the sound as allowed already count, at a volume
    /// shared out among those counting, and counts it for 70 % of its length.
    /// </summary>
    public IEnumerator<Wait> CRPlaySound(Sound sound, bool isSpecialSound = false, bool autoScaleVolume = true, float maxVolumeScale = 1f)
    {
        var copy = new SoundCopy(this);
        copy.Set(sound, isSpecialSound, autoScaleVolume, maxVolumeScale);
        return copy;
    }

    // The static members find the engine whose frame is running; the instance's own code asks its own engine.
    private static PerRuntime Shared => GustGolf.Engine.Scenes.Runtime.Current.Local<PerRuntime>();
    private PerRuntime Own => Runtime.Local<PerRuntime>();

    /// <summary>What would be statics of the sound manager, held by the engine running it.</summary>
    private sealed class PerRuntime
    {
        public MusicStatusChangedHandler? MusicStatusChanged;
        public SoundStatusChangedHandler? SoundStatusChanged;
    }
}
