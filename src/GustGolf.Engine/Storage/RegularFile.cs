using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace GustGolf.Engine.Storage;

/// <summary>
/// Opens a path for reading only when it is a regular file. A named pipe in its place would block the plain open
/// until some other program writes to it, so on Unix the path is opened without blocking and then checked.
/// </summary>
internal static class RegularFile
{
    /// <exception cref="IOException">The path is not a regular file, or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static FileStream OpenRead(string path)
    {
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int fd = Open(path, ReadOnlyNonBlocking());
        if (fd < 0)
            throw ErrorFor(path, Marshal.GetLastPInvokeError());
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        // Pipes, sockets and terminals cannot seek; regular files can.
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"{path} is not a regular file");
        }
        return stream;
    }

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC. The flag values differ between Linux and the BSDs, macOS among them.
    private static int ReadOnlyNonBlocking() => OperatingSystem.IsLinux() ? 0x800 | 0x80000
        : OperatingSystem.IsMacOS() ? 0x4 | 0x1000000
        : 0x4 | 0x100000;

    private static Exception ErrorFor(string path, int errno)
    {
        string message = $"cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)}";
        // EACCES and EPERM are the same on every Unix.
        return errno is 13 or 1 ? new UnauthorizedAccessException(message) : new IOException(message);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
