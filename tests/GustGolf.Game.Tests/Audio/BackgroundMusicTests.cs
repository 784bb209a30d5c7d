/*
 * Checks that the background clip can repeat without a click, a jump in loudness or a gap,
 * measuring its samples with the Clips helpers.
 */
using GustGolf.Game.Audio;

namespace GustGolf.Game.Tests.Audio;

public sealed class BackgroundMusicTests
{
    [Fact]
    public void The_last_sample_runs_straight_on_into_the_first()
    {
        var samples = Clips.Named(SoundNames.Background).Samples;
        Assert.InRange(MathF.Abs(samples[^1] - samples[0]), 0f, 0.02f);
        // Starting from silence the very first sample is the first step, so it must be small too.
        Assert.InRange(MathF.Abs(samples[0]), 0f, 0.02f);
    }

    [Fact]
    public void The_music_is_as_full_just_before_the_loop_point_as_just_after()
    {
        var music = Clips.Named(SoundNames.Background);
        double end = Clips.Rms(Clips.Window(music, music.Length - 0.25f, music.Length));
        double start = Clips.Rms(Clips.Window(music, 0f, 0.25f));
        // The quarter seconds on either side of the loop point may differ in loudness by a factor
        // of two at most, in either direction.
        Assert.InRange(end / start, 0.5, 2.0);
    }

    [Fact]
    public void The_loop_has_no_silent_stretch()
    {
        var music = Clips.Named(SoundNames.Background);
        // Windows lie end to end; a remainder under half a second is not measured.
        for (float from = 0f; from + 0.5f <= music.Length; from += 0.5f)
            Assert.True(Clips.Rms(Clips.Window(music, from, from + 0.5f)) > 0.02, $"quiet at {from:F1} s");
    }
}
