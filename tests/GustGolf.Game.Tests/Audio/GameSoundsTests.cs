/*
 * Checks the synthesized game sounds by measuring their samples, since no test can listen to them.
 * Most tests read the clips shared through Clips.All and use its window, energy, peak and
 * zero-crossing helpers to turn a quality such as "crisp" or "falling" into a number. The last two
 * build fresh libraries, to check that synthesis is repeatable and is put off until samples are
 * needed.
 */
using GustGolf.Engine.Audio;
using GustGolf.Game.Audio;

namespace GustGolf.Game.Tests.Audio;

public sealed class GameSoundsTests
{
    /// <summary>
    /// The two numbers are the shortest and longest length allowed, in seconds.
    /// </summary>
    [Theory]
    [InlineData(SoundNames.Hit, 0.12f, 0.2f)]
    [InlineData(SoundNames.Win, 0.8f, 1.2f)]
    [InlineData(SoundNames.Tick, 0.03f, 0.06f)]
    [InlineData(SoundNames.Button, 0.06f, 0.1f)]
    [InlineData(SoundNames.Rewarded, 1f, 1.5f)]
    [InlineData(SoundNames.Unlock, 0.6f, 0.9f)]
    [InlineData(SoundNames.GameOver, 1f, 1.5f)]
    [InlineData(SoundNames.Coin, 0.25f, 0.35f)]
    [InlineData(SoundNames.Background, 16f, 32f)]
    [InlineData(SoundNames.Bounce, 0.08f, 0.15f)]
    [InlineData(SoundNames.Roll, 0.12f, 0.25f)]
    [InlineData(SoundNames.OutOfBounds, 0.4f, 0.6f)]
    [InlineData(SoundNames.Ambience, 12f, 20f)]
    public void Every_slot_has_its_clip_under_its_own_name_and_of_its_length(string name, float shortest, float longest)
    {
        var clip = Clips.Named(name);
        Assert.Equal(name, clip.Name);
        Assert.Contains(clip.SampleRate, new[] { 22050, 44100 });
        Assert.InRange(clip.Length, shortest, longest);
    }

    [Fact]
    public void The_library_holds_exactly_the_slots()
    {
        string[] slots =
        [
            SoundNames.Background, SoundNames.Button, SoundNames.Coin, SoundNames.GameOver, SoundNames.Tick,
            SoundNames.Rewarded, SoundNames.Unlock, SoundNames.Hit, SoundNames.Win, SoundNames.Bounce, SoundNames.Roll,
            SoundNames.OutOfBounds, SoundNames.Ambience,
        ];
        // Both sides are sorted, so order does not matter, but a missing or an extra clip fails.
        Assert.Equal(slots.Order(), Clips.All.Keys.Order());
    }

    [Theory]
    [InlineData(SoundNames.Hit, 0.6f)]
    [InlineData(SoundNames.Win, 0.5f)]
    [InlineData(SoundNames.Tick, 0.2f)]
    [InlineData(SoundNames.Button, 0.4f)]
    [InlineData(SoundNames.Rewarded, 0.5f)]
    [InlineData(SoundNames.Unlock, 0.5f)]
    [InlineData(SoundNames.GameOver, 0.4f)]
    [InlineData(SoundNames.Coin, 0.35f)]
    [InlineData(SoundNames.Background, 0.3f)]
    [InlineData(SoundNames.Bounce, 0.6f)]
    [InlineData(SoundNames.Roll, 0.3f)]
    [InlineData(SoundNames.OutOfBounds, 0.5f)]
    [InlineData(SoundNames.Ambience, 0.15f)]
    public void Clips_are_clearly_audible_yet_never_clip_or_hold_NaN(string name, float quietestPeak)
    {
        var samples = Clips.Named(name).Samples;
        // NaN needs its own check, because comparing it with 1 is false and would let it pass.
        Assert.DoesNotContain(samples, sample => float.IsNaN(sample) || MathF.Abs(sample) > 1f);
        Assert.InRange(Clips.Peak(samples), quietestPeak, 1f);
    }

    [Fact]
    public void The_music_peaks_low_enough_to_sit_under_the_effects()
    {
        // Tighter than the general check above, which lets the music peak anywhere from 0.3 to 1.
        Assert.InRange(Clips.Peak(Clips.Named(SoundNames.Background).Samples), 0.35f, 0.5f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void Effects_start_and_end_in_silence_so_they_never_click(string name)
    {
        var clip = Clips.Named(name);
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0f, 0.01f);
        // Looks at the last 2 ms, about 88 samples at 44100 Hz, as one quiet final sample would
        // not prove a fade.
        Assert.InRange(Clips.Peak(Clips.Window(clip, clip.Length - 0.002f, clip.Length)), 0f, 0.01f);
    }

    /// <summary>
    /// Supplies the theory above by name. The background music and the ambience are not in the
    /// list, so they are not held to silent ends.
    /// </summary>
    public static TheoryData<string> EffectNames() => new(Clips.EffectNames);

    [Fact]
    public void The_hit_is_a_crisp_tock_loud_straight_away_and_nearly_over_by_50_ms()
    {
        var hit = Clips.Named(SoundNames.Hit);
        double total = Clips.Energy(hit.Samples);
        // Energy is a sum of squares, so this asks for over 90% of it in the first 50 ms of a clip
        // that lasts at least 120 ms.
        Assert.True(Clips.Energy(Clips.Window(hit, 0f, 0.05f)) > 0.9 * total);
        // A crisp attack: the loudest moment comes within the first few milliseconds.
        Assert.True(Clips.Peak(Clips.Window(hit, 0f, 0.005f)) > 0.8f * Clips.Peak(hit.Samples));
    }

    [Fact]
    public void The_win_chime_rises_an_octave()
    {
        var win = Clips.Named(SoundNames.Win);
        // Each window should hold a single note, as the estimate only works for one tone at a
        // time. Over 70 ms one crossing more or less moves it by about 7 Hz.
        double first = Clips.ZeroCrossingHz(Clips.Window(win, 0.005f, 0.075f), win.SampleRate);
        double last = Clips.ZeroCrossingHz(Clips.Window(win, 0.3f, 0.5f), win.SampleRate);
        // An octave doubles the pitch; asking for 1.6 times leaves room for the rough estimate.
        Assert.True(last > 1.6 * first, $"first note {first:F0} Hz, last {last:F0} Hz");
    }

    [Fact]
    public void The_game_over_phrase_falls()
    {
        var gameOver = Clips.Named(SoundNames.GameOver);
        double first = Clips.ZeroCrossingHz(Clips.Window(gameOver, 0.03f, 0.2f), gameOver.SampleRate);
        double last = Clips.ZeroCrossingHz(Clips.Window(gameOver, 0.85f, 1.05f), gameOver.SampleRate);
        // The last note must lie more than a fifth below the first in hertz: after 400 Hz it would
        // have to be under 320 Hz.
        Assert.True(last < 0.8 * first, $"first note {first:F0} Hz, last {last:F0} Hz");
    }

    [Fact]
    public void The_bed_under_the_game_over_screen_stays_well_under_the_music_and_low()
    {
        var bed = Clips.Named(SoundNames.Ambience);
        // RMS measures loudness over the whole clip, so one loud bell does not decide the result
        // as it would with a peak.
        double bedRms = Clips.Rms(bed.Samples), musicRms = Clips.Rms(Clips.Named(SoundNames.Background).Samples);
        Assert.True(bedRms < 0.7 * musicRms, $"bed {bedRms:F3}, music {musicRms:F3}");
        // Pads and soft bells: nothing bright.
        Assert.InRange(Clips.ZeroCrossingHz(bed.Samples, bed.SampleRate), 50, 1200);
    }

    [Fact]
    public void The_thud_is_low_and_the_out_call_falls()
    {
        var thud = Clips.Named(SoundNames.Bounce);
        Assert.InRange(Clips.ZeroCrossingHz(Clips.Window(thud, 0.01f, 0.06f), thud.SampleRate), 60, 400);
        var call = Clips.Named(SoundNames.OutOfBounds);
        double first = Clips.ZeroCrossingHz(Clips.Window(call, 0.01f, 0.05f), call.SampleRate);
        double last = Clips.ZeroCrossingHz(Clips.Window(call, 0.32f, 0.45f), call.SampleRate);
        // Less than half the first pitch, so the call falls by more than an octave.
        Assert.True(last < 0.5 * first, $"first {first:F0} Hz, last {last:F0} Hz");
    }

    [Fact]
    public void Every_start_up_synthesizes_the_same_sounds()
    {
        var again = GameSounds.CreateAll();
        // Samples are compared exactly, so a sound built on unseeded random noise would fail here.
        foreach (var (name, clip) in Clips.All) Assert.Equal(clip.Samples, again[name].Samples);
    }

    [Fact]
    public void Start_up_makes_no_sound_until_one_is_needed_and_each_is_made_at_the_rate_it_declares()
    {
        // A fresh library is needed: the clips in Clips.All are shared, and other tests may
        // already have read their samples.
        var deferred = GameSounds.CreateAll();
        Assert.All(deferred.Values, clip => Assert.False(clip.IsSynthesized, $"{clip.Name} was synthesized at start-up"));
        // These build each clip directly, giving a reference for its deferred twin, which is
        // looked up by name.
        Func<AudioClip>[] makers =
        [
            GameSounds.Background, GameSounds.Button, GameSounds.Coin, GameSounds.GameOver, GameSounds.Tick,
            GameSounds.Rewarded, GameSounds.Unlock, GameSounds.Hit, GameSounds.Win, GameSounds.Bounce, GameSounds.Roll,
            GameSounds.OutOfBounds, GameSounds.Ambience,
        ];
        foreach (var made in makers.Select(make => make()))
        {
            var clip = deferred[made.Name];
            // Read before the samples, so this is the rate the deferred clip declares ahead of its
            // synthesis.
            Assert.Equal(made.SampleRate, clip.SampleRate);
            Assert.Equal(made.Samples, clip.Samples);
            // Reading Samples on the line above is what triggers the synthesis, so this check has
            // to come after it.
            Assert.True(clip.IsSynthesized);
        }
    }
}
