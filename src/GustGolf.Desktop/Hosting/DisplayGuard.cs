using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// The X display, tried and held before raylib opens its window. raylib 5.5 goes on into GL set-up when GLFW
/// cannot make a window and crashes there (raysan5/raylib#4801) instead of letting IsWindowReady say so, so what
/// GLFW needs is checked first: a display that answers, with GLX on it. The connection stays open until the window
/// has its own: X servers that reset once their last client leaves (Xvfb, a bare Xorg) refuse connections during
/// the reset, and a check that let go first could start one just as GLFW connects.
/// </summary>
internal sealed unsafe class DisplayGuard : IDisposable
{
    private readonly nint _x11;
    private readonly nint _connection;

    private DisplayGuard(nint x11, nint connection)
    {
        _x11 = x11;
        _connection = connection;
    }

    /// <summary>The held display, or null with the reason when GLFW could not open a window on it.</summary>
    public static DisplayGuard? Open(out string problem)
    {
        problem = "";
        // Only X11 desktops go through GLFW's X11 code; Windows and macOS have their own window systems.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayGuard(0, 0);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "cannot open a window: no X display (DISPLAY is not set)";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "cannot open a window: libX11.so.6 is missing (install libx11-6)";
            return null;
        }
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        nint connection = open(0);
        if (connection == 0)
        {
            NativeLibrary.Free(x11);
            problem = $"cannot open a window: X display {display} does not answer";
            return null;
        }
        var guard = new DisplayGuard(x11, connection);
        if (!guard.HasGlx())
        {
            guard.Dispose();
            problem = $"cannot open a window: X display {display} has no OpenGL (the GLX extension is missing)";
            return null;
        }
        return guard;
    }

    private bool HasGlx()
    {
        var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(_x11, "XQueryExtension");
        int opcode, firstEvent, firstError;
        fixed (byte* name = "GLX\0"u8)
            return query(_connection, name, &opcode, &firstEvent, &firstError) != 0;
    }

    public void Dispose()
    {
        if (_connection == 0) return;
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        close(_connection);
        NativeLibrary.Free(_x11);
    }
}
