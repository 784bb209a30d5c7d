using System.Collections;
using GustGolf.Engine.Timing;

namespace Moxa;

/// <summary>
/// One copy of a sound, counted while it plays: the steps of <see cref="SoundManager.CRPlaySound"/> as a routine body
/// that can be set up and run again, so the sound manager keeps its copies for the sounds that follow.
/// </summary>
internal sealed class SoundCopy(SoundManager manager) : IEnumerator<Wait>
{
    private Sound? _sound;
    private bool _isSpecialSound;
    private bool _autoScaleVolume;
    private float _maxVolumeScale;
    private bool _counted;

    public void Set(Sound sound, bool isSpecialSound, bool autoScaleVolume, float maxVolumeScale)
    {
        _sound = sound;
        _isSpecialSound = isSpecialSound;
        _autoScaleVolume = autoScaleVolume;
        _maxVolumeScale = maxVolumeScale;
    }

    public Wait Current => Wait.Seconds(0.7f * _sound!.clip.Length);

    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        var sound = _sound!;
        if (_counted)
        {
            sound.UncountCopy();
            return false;
        }
        if (sound.simultaneousPlayCount >= manager.maxSimultaneousSounds) return false;
        sound.CountCopy();
        float volume = _maxVolumeScale;
        if (_autoScaleVolume && sound.simultaneousPlayCount > 0) volume = _maxVolumeScale / sound.simultaneousPlayCount;
        var source = _isSpecialSound && manager.specialSfxSource is not null ? manager.specialSfxSource : manager.sfxSource!;
        source.PlayOneShot(sound.clip, volume);
        _counted = true;
        return true;
    }

    public void Reset() => _counted = false;

    public void Dispose() { }
}
