/*
 * Exercises the sound manager on a headless host: how overlapping copies of a sound are limited
 * and faded, how the stored music and sound switches mute the sources, and when change events
 * fire. Most tests get a ready manager from Start, then call it and read either the entries of the
 * host's recording audio or the play count kept on the Sound itself. Play counts fall only as the
 * host is stepped, so tests advance time explicitly before reading them.
 */
using GustGolf.Engine.Audio;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Game.Flow;
using GustGolf.TestSupport;
using Moxa;

namespace GustGolf.Game.Tests.Moxa;

public sealed class SoundManagerTests
{
    /// <summary>
    /// At 1000 samples per second the sample count is the length in milliseconds: 0.5 s gives 500
    /// zero samples. Only name and length matter to these tests.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The sources are assigned before the single step, so the manager's first frame already finds
    /// them. Stored switches must therefore be in the settings before this call. With special
    /// false, specialSfxSource stays unassigned.
    /// </summary>
    private static (HeadlessHost, SoundManager) Start(Settings settings, bool special = true, IAudioBackend? audio = null)
    {
        var host = new HeadlessHost(settings: settings, audio: audio);
        var obj = host.Runtime.CreateObject("sound");
        var sounds = obj.AddComponent<SoundManager>();
        sounds.bgmSource = obj.CreateChild("bgm").AddComponent<AudioSource>();
        sounds.sfxSource = obj.CreateChild("sfx").AddComponent<AudioSource>();
        if (special) sounds.specialSfxSource = obj.CreateChild("special").AddComponent<AudioSource>();
        host.Step();
        return (host, sounds);
    }

    [Fact]
    public void Seven_of_eight_overlapping_copies_play_at_falling_volumes_and_slots_free_after_70_percent()
    {
        var (host, sounds) = Start(Settings.InMemory());
        var hit = new Sound(Clip("hit", 1f));
        // All eight calls fall in one frame, so nothing has freed a slot between them: copy n
        // plays at 1/n and the eighth leaves no entry.
        for (int i = 0; i < 8; i++) sounds.PlaySound(hit);
        var volumes = host.Recording!.Effects.Select(e => e.Volume).ToArray();
        Assert.Equal(new[] { 1f, 1f / 2, 1f / 3, 1f / 4, 1f / 5, 1f / 6, 1f / 7 }, volumes);
        Assert.Equal(7, hit.simultaneousPlayCount);
        // A 1 s clip holds its slot for 0.7 s. At 0.65 s all seven are still counted; at 0.75 s
        // all are gone, together because they started together.
        host.StepSeconds(0.65f);
        Assert.Equal(7, hit.simultaneousPlayCount);
        host.StepSeconds(0.1f);
        Assert.Equal(0, hit.simultaneousPlayCount);
    }

    // A hit at every shot, a win at every hole: the copies that finished are played again. The recording audio would
    // itself allocate an entry per copy, so this plays into silence and reads the counts.
    [Fact]
    public void Copies_played_after_earlier_ones_finished_count_the_same_and_allocate_nothing()
    {
        var (host, sounds) = Start(Settings.InMemory(), audio: new SilentAudio(isAvailable: true));
        var hit = new Sound(Clip("hit", 0.5f));
        var counts = new int[3];
        // A 0.5 s clip holds its slot for 0.35 s. Two copies start at 0 s and a third at 0.1 s,
        // giving counts of 2 and then 3; at 0.6 s the last copy is 0.5 s old, so the count is back
        // to 0 and the next round starts clean.
        void Round()
        {
            sounds.PlaySound(hit);
            sounds.PlaySound(hit);
            counts[0] = hit.simultaneousPlayCount;
            host.StepSeconds(0.1f);
            sounds.PlaySound(hit);
            counts[1] = hit.simultaneousPlayCount;
            host.StepSeconds(0.5f);
            counts[2] = hit.simultaneousPlayCount;
        }
        // This unmeasured round lets one-time allocations happen first, so the measured five show
        // only the cost of repeated play.
        Round();

        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 5; i++) Round();
        });

        Assert.Equal(0, allocated);
        Assert.Equal([2, 3, 0], counts);
    }

    [Fact]
    public void Different_sounds_do_not_limit_each_other()
    {
        var (host, sounds) = Start(Settings.InMemory());
        var a = new Sound(Clip("a", 1f));
        var b = new Sound(Clip("b", 1f));
        // Seven copies use up the limit for a. If the count were shared, b would be refused and
        // the last entry would be a's at 1/7 instead of full volume.
        for (int i = 0; i < 7; i++) sounds.PlaySound(a);
        sounds.PlaySound(b);
        Assert.Equal(1f, host.Recording!.Effects.Last().Volume);
    }

    [Fact]
    public void Turning_sound_off_cuts_off_the_effects_still_sounding_on_both_effect_sources_and_not_the_music()
    {
        var (host, sounds) = Start(Settings.InMemory());
        var audio = host.Recording!;
        sounds.PlayMusic(new Sound(Clip("music", 10f)));
        sounds.PlaySound(new Sound(Clip("win", 1.3f)));
        sounds.PlaySound(new Sound(Clip("gameOver", 1.3f)), isSpecialSound: true);
        host.Step();
        Assert.Equal(["win", "gameOver"], audio.SoundingEffects);

        sounds.ToggleSound();

        Assert.Empty(audio.SoundingEffects);
        // The music would show here as a stop or pause entry had it been touched.
        Assert.DoesNotContain(audio.Entries, e => e.What is "stop" or "pause");
        // Back on again: only the new hit sounds, so the effects that were cut off do not resume,
        // although their 1.3 s clips would still have been running.
        sounds.ToggleSound();
        sounds.PlaySound(new Sound(Clip("hit", 0.2f)));
        host.Step();
        Assert.Equal(["hit"], audio.SoundingEffects);
    }

    [Fact]
    public void First_launch_stores_both_switches_on_without_events()
    {
        var settings = Settings.InMemory();
        int events = 0;
        var host = new HeadlessHost(settings: settings);
        // The handlers must be in place before the manager is created and first stepped, which is
        // why this test builds the object itself instead of calling Start. The events are static,
        // so they are subscribed within this host's runtime.
        host.Runtime.Within(() =>
        {
            SoundManager.MusicStatusChanged += _ => events++;
            SoundManager.SoundStatusChanged += _ => events++;
        });
        var obj = host.Runtime.CreateObject("sound");
        var sounds = obj.AddComponent<SoundManager>();
        sounds.bgmSource = obj.CreateChild("bgm").AddComponent<AudioSource>();
        sounds.sfxSource = obj.CreateChild("sfx").AddComponent<AudioSource>();
        host.Step();
        Assert.Equal((1, 1, 0), (settings.GetInt(SoundManager.MUSIC_PREF_KEY), settings.GetInt(SoundManager.SOUND_PREF_KEY), events));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void A_switch_is_off_only_when_stored_exactly_0(int stored, bool off)
    {
        var settings = Settings.InMemory();
        settings.SetInt(SoundManager.SOUND_PREF_KEY, stored);
        settings.SetInt(SoundManager.MUSIC_PREF_KEY, stored);
        var (_, sounds) = Start(settings);
        Assert.Equal(off, sounds.IsSoundOff());
        Assert.Equal(off, sounds.IsMusicOff());
        Assert.Equal(off, sounds.sfxSource!.Mute);
    }

    [Fact]
    public void Toggling_music_twice_while_playing_pauses_mutes_then_resumes()
    {
        var (host, sounds) = Start(Settings.InMemory());
        sounds.PlayMusic(new Sound(Clip("music", 4f)));
        sounds.ToggleMusic();
        Assert.Equal(PlayingState.Paused, sounds.musicState);
        Assert.True(sounds.bgmSource!.Mute);
        sounds.ToggleMusic();
        Assert.Equal(PlayingState.Playing, sounds.musicState);
        Assert.False(sounds.bgmSource.Mute);
        // A music entry is replaced by its clip name, so the list also proves which clip played.
        // One such entry followed by resume shows that the track continued rather than being
        // started again.
        Assert.Equal(["music", "pause", "resume"], host.Recording!.Entries.Where(e => e.What is "music" or "pause" or "resume")
            .Select(e => e.What == "music" ? e.Clip : e.What));
    }

    [Fact]
    public void Sound_switch_event_fires_once_per_real_change_and_mutes_the_special_source()
    {
        var (_, sounds) = Start(Settings.InMemory());
        var seen = new List<bool>();
        sounds.Runtime.Within(() => SoundManager.SoundStatusChanged += seen.Add);
        sounds.ToggleSound();
        // Sound is already off after the toggle, so this call changes nothing and must not add a
        // second event. The value passed to handlers is the new on state, hence a single false.
        sounds.SetSoundOn(false);
        Assert.Equal([false], seen);
        Assert.True(sounds.specialSfxSource!.Mute);
    }

    [Fact]
    public void Special_sound_without_its_source_plays_on_the_ordinary_one_and_is_muted_with_it()
    {
        var (host, sounds) = Start(Settings.InMemory(), special: false);
        sounds.SetSoundOn(false);
        sounds.PlaySound(new Sound(Clip("over", 1f)), isSpecialSound: true);
        Assert.Empty(host.Recording!.Effects);
        // The sound requested while off is not held back for later: after switching on, only the
        // second request makes an entry.
        sounds.SetSoundOn(true);
        sounds.PlaySound(new Sound(Clip("over", 1f)), isSpecialSound: true);
        Assert.Single(host.Recording.Effects);
    }
}
