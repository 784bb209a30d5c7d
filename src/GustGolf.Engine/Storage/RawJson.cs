namespace GustGolf.Engine.Storage;

/// <summary>A stored value of a kind the game does not read (bool, array, fraction...), carried back to the file untouched.</summary>
internal sealed record RawJson(string Text);
