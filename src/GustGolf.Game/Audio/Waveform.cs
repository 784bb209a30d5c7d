namespace GustGolf.Game.Audio;

/// <summary>The basic shapes an oscillator can produce.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
}
