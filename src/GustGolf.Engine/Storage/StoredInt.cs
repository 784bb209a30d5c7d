namespace GustGolf.Engine.Storage;

/// <summary>
/// An int kept in the store, changed in place: a best score saved at every hole would otherwise box a new int each time.
/// </summary>
internal sealed class StoredInt(int value)
{
    public int Value { get; set; } = value;
}
