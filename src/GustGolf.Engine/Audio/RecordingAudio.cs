namespace GustGolf.Engine.Audio;

/// <summary>An audio backend that remembers what it was asked to play, for tests.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    /// <summary>
    /// One request: what was asked ("effect", "stop effects", "music", "pause", "resume", "stop", "volume"), the clip's
    /// name and the volume.
    /// </summary>
    public readonly record struct Entry(string What, string Clip, float Volume);

    private readonly List<(object Source, string Clip)> _sounding = new();

    public List<Entry> Entries { get; } = new();
    public bool IsAvailable => true;

    public IEnumerable<Entry> Effects => Entries.Where(e => e.What == "effect");

    /// <summary>
    /// The clips of effects started and not cut off, oldest first. This backend has no clock, so none ends by
    /// itself: a test reads it while the effects it started would still be sounding.
    /// </summary>
    public IEnumerable<string> SoundingEffects => _sounding.Select(e => e.Clip);

    public void PlayEffect(object source, AudioClip clip, float volume)
    {
        Entries.Add(new("effect", clip.Name, volume));
        _sounding.Add((source, clip.Name));
    }

    public void StopEffects(object source)
    {
        Entries.Add(new("stop effects", "", 0));
        _sounding.RemoveAll(e => ReferenceEquals(e.Source, source));
    }
    public void PlayMusic(object source, AudioClip clip, bool loop, float volume) => Entries.Add(new("music", clip.Name, volume));
    public void PauseMusic(object source) => Entries.Add(new("pause", "", 0));
    public void ResumeMusic(object source) => Entries.Add(new("resume", "", 0));
    public void StopMusic(object source) => Entries.Add(new("stop", "", 0));
    public void SetMusicVolume(object source, float volume) => Entries.Add(new("volume", "", volume));
    public void Update() { }
}
