namespace GustGolf.Game.Scenery;

/// <summary>Which background panel is rearmost, in the middle and frontmost: always a permutation of 0, 1, 2.</summary>
public readonly record struct Chain(int tail, int current, int head);
