using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace GustGolf.Engine.Files;

/// <summary>
/// Opens the game's own files only when they are regular files. Anything else in their place would stop or sink the
/// game: a named pipe blocks a plain open until some other program writes to it (or reads, for the log), and a
/// device like /dev/zero never ends. So on Unix the path is opened without blocking and its type checked on the open
/// handle, and a read never takes more than its cap.
/// </summary>
public static class RegularFile
{
    // O_RDONLY, O_WRONLY | O_CREAT | O_APPEND, O_NONBLOCK and O_CLOEXEC; the values differ between Linux and macOS.
    private static readonly int ReadFlags = OperatingSystem.IsLinux() ? 0x800 | 0x80000 : 0x4 | 0x1000000;
    private static readonly int AppendFlags = OperatingSystem.IsLinux() ? 0x1 | 0x40 | 0x400 | 0x800 | 0x80000 : 0x1 | 0x200 | 0x8 | 0x4 | 0x1000000;

    /// <summary>The whole file at <paramref name="path"/>, which must be a regular file of at most <paramref name="maxBytes"/>.</summary>
    /// <exception cref="FileNotFoundException">There is nothing at the path.</exception>
    /// <exception cref="IOException">The path is not a regular file, is larger than the cap, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var file = OpenRead(path);
        long length = file.Length;
        if (length > maxBytes) throw new IOException($"it is {length} bytes, more than the {maxBytes} such a file may hold");
        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>The regular file at <paramref name="path"/> opened to append to, created when missing.</summary>
    /// <exception cref="IOException">The path is not a regular file, or cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public static FileStream OpenAppend(string path) => OperatingSystem.IsWindows()
        ? new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)
        : Checked(path, Open(path, AppendFlags, Convert.ToInt32("644", 8)), FileAccess.Write);

    internal static FileStream OpenRead(string path) => OperatingSystem.IsWindows()
        ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read)
        : Checked(path, Open(path, ReadFlags, 0), FileAccess.Read);

    private static FileStream Checked(string path, int fd, FileAccess access)
    {
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (!IsRegular(handle))
        {
            handle.Dispose();
            throw new IOException($"{path} is not a regular file");
        }
        var stream = new FileStream(handle, access, bufferSize: 0);
        // The stream writes at its own position, which must start where the appending does.
        if (access == FileAccess.Write) stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    // The type is read from the open handle, so nothing can be swapped in between the check and the read. statx on
    // Linux and the 64-bit-inode fstat on macOS put the mode at a fixed place on every processor.
    private static bool IsRegular(SafeFileHandle handle)
    {
        const int TypeMask = 0xF000, Regular = 0x8000;
        Span<byte> status = stackalloc byte[256];
        int fd = (int)handle.DangerousGetHandle();
        int result = OperatingSystem.IsLinux()
            ? StatX(fd, "", AtEmptyPath, StatXType, ref MemoryMarshal.GetReference(status))
            : RuntimeInformation.ProcessArchitecture == Architecture.X64
                ? FStatX64(fd, ref MemoryMarshal.GetReference(status))
                : FStat(fd, ref MemoryMarshal.GetReference(status));
        if (result != 0) return false;
        int mode = BitConverter.ToUInt16(status[(OperatingSystem.IsLinux() ? 28 : 4)..]);
        return (mode & TypeMask) == Regular;
    }

    private const int AtEmptyPath = 0x1000, StatXType = 0x1;

    private static Exception ErrorFor(string path, int errno)
    {
        string message = $"cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)}";
        // ENOENT, EACCES and EPERM are the same on every Unix.
        return errno switch
        {
            2 => new FileNotFoundException(message, path),
            13 or 1 => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int StatX(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte status);

    [DllImport("libc", EntryPoint = "fstat", SetLastError = true)]
    private static extern int FStat(int fd, ref byte status);

    [DllImport("libc", EntryPoint = "fstat$INODE64", SetLastError = true)]
    private static extern int FStatX64(int fd, ref byte status);
}
