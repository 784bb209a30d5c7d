namespace GustGolf.Game.Audio;

/// <summary>Equal-tempered pitch from MIDI note numbers (60 is middle C, 69 is A 440 Hz).</summary>
public static class Pitch
{
    /// <summary>The frequency in hertz of a MIDI note.</summary>
    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);
}
