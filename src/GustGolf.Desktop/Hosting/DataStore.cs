using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Desktop.Hosting;

/// <summary>Opens the log and the settings in the data folder, or in memory when the folder cannot be written.</summary>
internal static class DataStore
{
    public static (Log Log, Settings Settings) Open(string dataDir)
    {
        if (CanWrite(dataDir, out string problem))
        {
            var log = new Log(dataDir);
            return (log, Settings.Open(dataDir, log));
        }
        // One warning here rather than one from the log and another from the settings.
        var memoryLog = new Log();
        memoryLog.Warning($"cannot write to data folder {dataDir} ({problem}): the game runs, but nothing is saved");
        return (memoryLog, Settings.InMemory());
    }

    private static bool CanWrite(string dataDir, out string problem)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            // Permissions alone don't tell (read-only mounts, full disks, root): only a real write does.
            string probe = Path.Combine(dataDir, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
