namespace GustGolf.Desktop.Cli;

/// <summary>Whether a file the run writes at its end (--screenshot, --stats) can be written, asked before the run rather than after it.</summary>
internal static class OutputFile
{
    /// <summary>
    /// Makes the folder and opens the file for writing, as the run will: permissions alone do not tell (read-only
    /// mounts, root). A file that was not there before is removed again; one that was is left as it was.
    /// </summary>
    public static bool CanWrite(string path, out string problem)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed) File.Delete(full);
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
