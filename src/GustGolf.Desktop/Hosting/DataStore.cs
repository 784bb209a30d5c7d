using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// Opens the log and the settings in the data folder. The settings are always read; they are saved only while the
/// folder can be written and no other copy of the game is using it (the settings then say why, for the window). A
/// playback of a recorded run is only watched: it leaves the folder alone, lock, log and window's place included, so
/// the game itself can be played and saved beside it.
/// </summary>
internal static class DataStore
{
    public const string LogFileName = "gust-golf.log";

    /// <summary>Set to "debug" for the log's debug lines too (the start-up's timeline among them).</summary>
    public const string LogLevelVariable = "GUST_GOLF_LOG";

    public static (Log Log, Settings Settings) Open(string dataDir, bool playback = false)
    {
        // A log file in a folder that cannot be written would fail with a second warning; the settings give the one.
        var log = !playback && FolderAccess.CanWrite(dataDir, out _) ? new Log(Path.Combine(dataDir, LogFileName)) : new Log();
        log.DebugEnabled = string.Equals(Environment.GetEnvironmentVariable(LogLevelVariable), "debug", StringComparison.OrdinalIgnoreCase);
        // The playback's own settings are the recording's; the host's store only has the window's place to keep.
        return (log, playback ? Settings.InMemory() : Settings.OpenExclusive(dataDir, log));
    }
}
