namespace GustGolf.Game.Audio;

/// <summary>An extra sine above a note's fundamental: its frequency ratio, level and how fast it dies away.</summary>
/// <param name="Ratio">Frequency as a multiple of the note's pitch; non-integers give bells their clang.</param>
/// <param name="Gain">Level relative to the fundamental.</param>
/// <param name="Decay">Time constant, in seconds, of its own fade on top of the note's envelope.</param>
public readonly record struct Partial(float Ratio, float Gain, float Decay);
