namespace GustGolf.Engine.Audio;

/// <summary>An audio backend that remembers what it was asked to play, for tests.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    /// <summary>One request: what was asked ("effect", "music", "pause", "resume", "stop", "volume"), the clip's name and the volume.</summary>
    public readonly record struct Entry(string What, string Clip, float Volume);

    public List<Entry> Entries { get; } = new();
    public bool IsAvailable => true;

    public IEnumerable<Entry> Effects => Entries.Where(e => e.What == "effect");

    public void PlayEffect(AudioClip clip, float volume) => Entries.Add(new("effect", clip.Name, volume));
    public void PlayMusic(object source, AudioClip clip, bool loop, float volume) => Entries.Add(new("music", clip.Name, volume));
    public void PauseMusic(object source) => Entries.Add(new("pause", "", 0));
    public void ResumeMusic(object source) => Entries.Add(new("resume", "", 0));
    public void StopMusic(object source) => Entries.Add(new("stop", "", 0));
    public void SetMusicVolume(object source, float volume) => Entries.Add(new("volume", "", volume));
    public void Update() { }
}
