/*
 * Checks the oscillator's pitch, level and harmonics by filling buffers from a constant pitch
 * array, and checks the conversion of note numbers to hertz.
 */
using GustGolf.Game.Audio;

namespace GustGolf.Game.Tests.Audio;

public sealed class OscillatorTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 440f)]
    [InlineData(Waveform.Square, 440f)]
    [InlineData(Waveform.Sine, 3520f)]
    [InlineData(Waveform.Square, 3520f)]
    public void Each_waveform_sounds_at_its_frequency_at_about_full_scale(Waveform shape, float frequency)
    {
        var output = new float[Rate / 2];
        var pitch = new float[output.Length];
        Array.Fill(pitch, frequency);
        new Oscillator(shape, Rate).Fill(output, pitch);
        // Half a second at 440 Hz holds 220 cycles, or 440 crossings, so one crossing miscounted
        // stays well within the 1% allowed.
        Assert.InRange(Clips.ZeroCrossingHz(output, Rate), frequency * 0.99, frequency * 1.01);
        Assert.InRange(Clips.Peak(output), 0.8f, 1.1f);
    }

    [Fact]
    public void A_high_square_drops_the_harmonics_that_would_alias()
    {
        // At 7 kHz the third harmonic would be 21 kHz, too close to the 22 kHz limit to survive, so the square
        // comes out as a pure sine of the same pitch.
        var square = new float[4410];
        var sine = new float[square.Length];
        var pitch = new float[square.Length];
        Array.Fill(pitch, 7000f);
        new Oscillator(Waveform.Square, Rate).Fill(square, pitch);
        new Oscillator(Waveform.Sine, Rate).Fill(sine, pitch);
        // A square's fundamental differs in level from a sine's, so the peaks are matched first
        // and only the shape is compared.
        float scale = Clips.Peak(square) / Clips.Peak(sine);
        for (int n = 0; n < sine.Length; n++) Assert.Equal(scale * sine[n], square[n], 1e-4f);
    }

    /// <summary>
    /// Twelve notes double the frequency, so 81 is twice 69. Note 60 lies nine below 69: 440 ×
    /// 2^(-9/12) is 261.63.
    /// </summary>
    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(60, 261.63f)]
    public void Midi_notes_map_to_concert_pitch(int note, float hertz) => Assert.Equal(hertz, Pitch.Hz(note), 0.01f);
}
