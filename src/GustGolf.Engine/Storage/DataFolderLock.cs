namespace GustGolf.Engine.Storage;

/// <summary>
/// Makes one process the only writer of a data folder: an exclusive lock on a file in it, held while this object
/// lives. The system drops the lock when the process ends in any way, a crash or a kill included, so a stale lock
/// file never keeps the next copy out.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    // Open is the lock: FileShare.None takes an exclusive flock on Unix and a sharing lock on Windows.
    private readonly FileStream _held;

    private DataFolderLock(FileStream held) => _held = held;

    public string Path => _held.Name;

    public void Dispose() => _held.Dispose();

    /// <summary>
    /// The lock, or null: with <paramref name="heldElsewhere"/> set when another process holds it, otherwise because
    /// the folder cannot be used at all (<paramref name="problem"/> says why).
    /// </summary>
    public static DataFolderLock? TryTake(string dataDir, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        problem = "";
        string path = System.IO.Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsSharingConflict(e))
        {
            heldElsewhere = true;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (FolderAccess.IsFileSystemFailure(e))
        {
            problem = e.Message;
            return null;
        }
    }

    // EWOULDBLOCK from flock on Unix (11 on Linux, 35 on the BSDs and macOS); a sharing or lock violation on Windows.
    private static bool IsSharingConflict(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
