namespace GustGolf.Engine.Storage;

/// <summary>
/// A stored value of a kind the game does not read (bool, array, fraction...), carried back to the file. The text is
/// the value in plain JSON, with any comments and trailing commas of a hand edit gone, so writing it back cannot fail.
/// </summary>
internal sealed record RawJson(string Text);
