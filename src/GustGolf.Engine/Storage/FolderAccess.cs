namespace GustGolf.Engine.Storage;

/// <summary>Whether a folder can be written, found out by writing in it.</summary>
public static class FolderAccess
{
    /// <summary>Creates the folder when missing, then a probe file in it, removed again at once.</summary>
    public static bool CanWrite(string folder, out string problem)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Permissions alone don't tell (read-only mounts, full disks, root): only a real write does.
            string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            problem = "";
            return true;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>The exceptions a file-system call throws for a path it cannot use, as opposed to a bug in the caller.</summary>
    public static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
