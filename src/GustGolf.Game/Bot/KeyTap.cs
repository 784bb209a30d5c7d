using GustGolf.Engine.Input;

namespace GustGolf.Game.Bot;

/// <summary>One key tap: the steering keys pressed (Fine held with them), or the confirm key.</summary>
public readonly record struct KeyTap(KeyButtons Keys, bool Submit);
