namespace GustGolf.Game.Audio;

/// <summary>One note of a written part: when it starts and how long it is held, in beats, and its MIDI pitch.</summary>
public readonly record struct ScoreNote(float Beat, float Beats, int Midi);
