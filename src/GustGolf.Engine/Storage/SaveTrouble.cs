namespace GustGolf.Engine.Storage;

/// <summary>Why changes to the settings are not reaching the disk, for the game to tell the player.</summary>
public enum SaveTrouble
{
    /// <summary>Saving works, or the store lives in memory by design.</summary>
    None,

    /// <summary>The data folder cannot be written (read-only, or a file in its place): the values live in memory only.</summary>
    FolderUnusable,

    /// <summary>Another running copy of the game owns the data folder: this one reads the values and saves nothing.</summary>
    AnotherCopyRunning,

    /// <summary>The last save failed (a full disk, say); the last good file stays, and the next change tries again.</summary>
    SaveFailed,

    /// <summary>The data folder was removed while the game ran; it was made again and saving goes on.</summary>
    FolderRemade,
}
