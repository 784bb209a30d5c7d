using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// Tries the X display before raylib does: raylib 5.5 crashes inside InitWindow when it cannot get a window
/// (raysan5/raylib#4801) instead of letting IsWindowReady say so.
/// </summary>
internal static unsafe class DisplayCheck
{
    public static bool IsUsable(out string problem)
    {
        problem = "";
        // Only X11 desktops go through GLFW's X11 code; Windows and macOS have their own window systems.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "cannot open a window: no X display (DISPLAY is not set)";
            return false;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "cannot open a window: libX11.so.6 is missing (install libx11-6)";
            return false;
        }
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            nint connection = open(0);
            if (connection == 0)
            {
                problem = $"cannot open a window: X display {display} does not answer";
                return false;
            }
            close(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
