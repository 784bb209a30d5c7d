using System.Runtime.Versioning;

namespace GustGolf.TestSupport;

/// <summary>
/// A small file system of its own mounted over a folder (a tmpfs, so the test needs root), which the test fills to
/// the last byte and frees again, as a player's disk fills up and is cleared. Disposing unmounts it.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class FullDisk : IDisposable
{
    private readonly string _filler;

    /// <summary>Whether this process may mount one; a test without it is skipped, not passed.</summary>
    public static bool CanMount => Environment.IsPrivilegedProcess;

    public FullDisk(string path)
    {
        Path = path;
        _filler = System.IO.Path.Combine(path, ".filler");
        Command.Run("mount", "-t", "tmpfs", "-o", "size=4m", "tmpfs", path);
    }

    public string Path { get; }

    /// <summary>Takes every free byte, so the next write that needs one fails with "No space left on device".</summary>
    public void Fill()
    {
        var chunk = new byte[4096];
        using var file = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) file.Write(chunk);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => File.Delete(_filler);

    public void Dispose() => Command.Run("umount", "-l", Path);
}
