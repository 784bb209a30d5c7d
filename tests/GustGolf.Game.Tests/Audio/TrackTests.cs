/*
 * Checks the track that sounds are mixed into: adding, echo, low-pass, peak setting, rotation and
 * fades. Several tests run the same steps on a looping and a plain track, because a loop carries
 * sound past its end round to its start while a plain track drops it.
 */
using GustGolf.Game.Audio;

namespace GustGolf.Game.Tests.Audio;

public sealed class TrackTests
{
    /// <summary>
    /// At 1000 samples a second an index is also a time in milliseconds, so a delay of 0.3 s is 300
    /// samples.
    /// </summary>
    private const int Rate = 1000;

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Sound_running_past_the_end_wraps_to_the_start_only_on_a_looping_track(bool loops, float atStart)
    {
        var track = new Track(1f, Rate, loops);
        // Of the eight samples, five fill 995 to 999 and three are left over. On a loop these land
        // on 0 to 2, so index 3 stays silent either way.
        track.Add(995, [1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f]);
        Assert.Equal(1f, track.Samples[999]);
        Assert.Equal(atStart, track.Samples[2]);
        Assert.Equal(0f, track.Samples[3]);
    }

    [Fact]
    public void A_sound_starting_before_a_plain_track_keeps_only_its_tail()
    {
        var track = new Track(1f, Rate);
        track.Add(-2, [1f, 2f, 3f, 4f]);
        Assert.Equal([3f, 4f, 0f], track.Samples[..3]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_echo_repeats_a_sound_after_its_delay_and_wraps_only_when_looping(bool loops)
    {
        var track = new Track(1f, Rate, loops);
        track.Add(900, [1f]);
        // The damping frequency is far above the 500 Hz this rate can hold, so it hardly alters
        // the levels. The first echo is 1 × 0.5 and the second 0.5 × 0.5 = 0.25.
        track.Echo(0.3f, feedback: 0.5f, mix: 0.5f, dampingHz: 100_000f);
        Assert.Equal(1f, track.Samples[900], 2);
        // 900 + 300 lands 200 samples into the next pass of the loop, and the echo of the echo 300 after that.
        Assert.Equal(loops ? 0.5f : 0f, track.Samples[200], 2);
        Assert.Equal(loops ? 0.25f : 0f, track.Samples[500], 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Low_passing_a_loop_leaves_no_cold_start_at_its_first_sample(bool loops)
    {
        // Ten whole cycles of a square wave: as a loop it has no beginning, so filtering it must come out periodic too.
        var track = new Track(1f, Rate, loops);
        // A cycle is 100 samples, so samples 0 and 100, compared below, sit at the same point of
        // neighbouring cycles.
        for (int i = 0; i < track.Length; i++) track.Samples[i] = i % 100 < 50 ? 1f : -1f;
        track.LowPass(20f);
        // A plain track's filter starts from silence, so there the first cycle differs from the second.
        Assert.Equal(loops, MathF.Abs(track.Samples[0] - track.Samples[100]) < 1e-3f);
    }

    [Fact]
    public void Finishing_sets_the_peak_without_clipping()
    {
        var track = new Track(1f, Rate);
        // The lone spike brings the input peak to about 8.6, far over full scale.
        for (int i = 0; i < track.Length; i++) track.Samples[i] = 3f * MathF.Sin(i * 0.05f) + (i == 500 ? 9f : 0f);
        track.Finish(0.8f);
        Assert.InRange(Clips.Peak(track.Samples), 0.75f, 0.8f);
    }

    [Fact]
    public void Starting_at_a_zero_crossing_rotates_a_loop_without_losing_or_reordering_anything()
    {
        var track = new Track(1f, Rate, loops: true);
        // The offset makes the wave start at 0.5, so the track has to be rotated to begin near
        // zero. Near a crossing it moves about 0.038 a sample, hence the tolerance of 0.05 below.
        for (int i = 0; i < track.Length; i++) track.Samples[i] = 0.5f + MathF.Sin(2f * MathF.PI * 7f * i / Rate);
        var original = (float[])track.Samples.Clone();
        track.StartAtZeroCrossing(0.2f);
        // The shift is found by looking up the new first sample in the copy; each sample is then
        // compared at that shift, modulo the length.
        int shift = Array.IndexOf(original, track.Samples[0]);
        Assert.True(MathF.Abs(track.Samples[0]) < 0.05f);
        for (int i = 0; i < track.Length; i++) Assert.Equal(original[(i + shift) % track.Length], track.Samples[i]);
    }

    [Fact]
    public void Fades_reach_exact_silence_at_the_edges()
    {
        var track = new Track(1f, Rate);
        Array.Fill(track.Samples, 0.7f);
        track.FadeIn(0.1f);
        track.FadeOut(0.1f);
        Assert.Equal(0f, track.Samples[0]);
        Assert.Equal(0f, track.Samples[^1]);
        Assert.Equal(0.7f, track.Samples[500]);
    }
}
