using GustGolf.Game.Art;

namespace GustGolf.Game.Characters;

/// <summary>One character as the designer authors it: name, price in coins, whether it is free, and its pictures.</summary>
public sealed record CharacterEntry(string Name, int Price, bool IsFree, CharacterLook Look);
