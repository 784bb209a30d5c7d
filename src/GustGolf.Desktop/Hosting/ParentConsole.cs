using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// On Windows the game is a windowed program, so it starts without a console and what it writes goes nowhere.
/// Started from a terminal, it borrows that terminal's console, so <c>--help</c>, <c>--version</c> and its one-line
/// errors reach the player who typed the command. Output already sent to a file or a pipe stays there.
/// </summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11, StandardError = -12;

    /// <summary>First thing in Main, before anything is written: the console streams read these handles once.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (IsOpen(GetStdHandle(StandardOutput)) || IsOpen(GetStdHandle(StandardError))) return;
        // Fails, harmlessly, when the parent has no console (started from the desktop or the file manager).
        AttachConsole(AttachParentProcess);
    }

    private static bool IsOpen(nint handle) => handle != 0 && handle != -1;

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);
}
