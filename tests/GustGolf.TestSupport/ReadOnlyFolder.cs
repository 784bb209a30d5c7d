using System.Runtime.Versioning;

namespace GustGolf.TestSupport;

/// <summary>
/// Makes a folder read-only for the length of a test: a read-only bind mount over it when the tests run as root
/// (root ignores permission bits, and a read-only mount is what a player's locked-down folder looks like to it), else
/// its permission bits. Disposing makes it writable again.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private readonly bool _mounted;

    public ReadOnlyFolder(string path)
    {
        _path = path;
        _mounted = Environment.IsPrivilegedProcess;
        if (_mounted)
        {
            Command.Run("mount", "--bind", path, path);
            Command.Run("mount", "-o", "remount,ro,bind", path);
        }
        else
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    public void Dispose()
    {
        if (_mounted)
            Command.Run("umount", _path);
        else
            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
