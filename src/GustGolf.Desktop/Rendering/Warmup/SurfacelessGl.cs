using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Rendering.Warmup;

/// <summary>
/// An OpenGL 3.3 core context with no window, through EGL on Mesa's surfaceless platform: Mesa's own drivers draw
/// in it as they would in the game's window, and need no display to do so. Null where there is no such platform
/// (no libEGL, another vendor's EGL, a driver that refuses).
/// </summary>
internal sealed unsafe class SurfacelessGl : IDisposable
{
    private const int PlatformSurfaceless = 0x31DD, OpenGlApi = 0x30A2, Vendor = 0x3053, None = 0x3038;
    private const int ContextMajor = 0x3098, ContextMinor = 0x30FB, ProfileMask = 0x30FD, CoreProfile = 0x1;
    private const int SurfaceType = 0x3033, PbufferBit = 0x1, RenderableType = 0x3040, OpenGlBit = 0x8;
    private const int Red = 0x3024, Green = 0x3023, Blue = 0x3022, Alpha = 0x3021, Depth = 0x3025, Stencil = 0x3026;
    private const int Samples = 0x3031, Width = 0x3057, Height = 0x3056;

    private readonly nint _library;
    private readonly nint _display;
    private readonly nint _context;
    private nint _surface;
    private readonly delegate* unmanaged<byte*, nint> _getProc;

    private SurfacelessGl(nint library, nint display, nint context, delegate* unmanaged<byte*, nint> getProc)
    {
        _library = library;
        _display = display;
        _context = context;
        _getProc = getProc;
    }

    /// <summary>
    /// Opens the display, which loads and starts the driver. Apart from the context so that a caller can have the
    /// driver started before anything else starts it: Mesa sets its shader compiler up once per process, and two
    /// threads doing that at the same moment is nothing to rely on.
    /// </summary>
    public static nint OpenDisplay(out nint library)
    {
        library = 0;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libEGL.so.1", out library)) return 0;
        var getProc = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "eglGetProcAddress");
        nint getPlatformDisplay;
        fixed (byte* name = "eglGetPlatformDisplayEXT\0"u8) getPlatformDisplay = getProc(name);
        var initialize = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(library, "eglInitialize");
        nint display = getPlatformDisplay == 0 ? 0
            : ((delegate* unmanaged<int, nint, int*, nint>)getPlatformDisplay)(PlatformSurfaceless, 0, null);
        // The library stays loaded whatever happens: Mesa's drivers are not made to be unloaded from a live process.
        return display != 0 && initialize(display, null, null) != 0 ? display : 0;
    }

    /// <summary>
    /// A context made current on this thread, on a display from <see cref="OpenDisplay"/>; null if refused. Several
    /// threads may each have one on the same display.
    /// </summary>
    public static SurfacelessGl? Create(nint library, nint display)
    {
        var getProc = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(library, "eglGetProcAddress");
        var queryString = (delegate* unmanaged<nint, int, byte*>)NativeLibrary.GetExport(library, "eglQueryString");
        var bindApi = (delegate* unmanaged<int, int>)NativeLibrary.GetExport(library, "eglBindAPI");
        var createContext = (delegate* unmanaged<nint, nint, nint, int*, nint>)NativeLibrary.GetExport(library, "eglCreateContext");
        var makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)NativeLibrary.GetExport(library, "eglMakeCurrent");
        // The surfaceless platform is Mesa's; a context on another vendor's driver would fill no cache the window reads.
        if (Marshal.PtrToStringUTF8((nint)queryString(display, Vendor)) is not { } vendor || !vendor.Contains("Mesa", StringComparison.Ordinal)
            || bindApi(OpenGlApi) == 0)
            return null;
        // The version and profile raylib asks GLFW for.
        int* attributes = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ProfileMask, CoreProfile, None };
        nint context = createContext(display, 0, 0, attributes);
        if (context == 0 || makeCurrent(display, 0, 0, context) == 0) return null;
        return new SurfacelessGl(library, display, context, getProc);
    }

    public nint GetProc(string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes) return _getProc(p);
    }

    /// <summary>
    /// Draws from now on into an off-screen surface made as the game's window is (8-bit colour with alpha, 24-bit
    /// depth, 8-bit stencil, <paramref name="samples"/> samples a pixel); false if the driver has none such.
    /// </summary>
    public bool UseWindowLikeSurface(int width, int height, int samples)
    {
        var chooseConfig = (delegate* unmanaged<nint, int*, nint*, int, int*, int>)NativeLibrary.GetExport(_library, "eglChooseConfig");
        var createPbuffer = (delegate* unmanaged<nint, nint, int*, nint>)NativeLibrary.GetExport(_library, "eglCreatePbufferSurface");
        var makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)NativeLibrary.GetExport(_library, "eglMakeCurrent");
        int* wanted = stackalloc int[]
        {
            SurfaceType, PbufferBit, RenderableType, OpenGlBit, Red, 8, Green, 8, Blue, 8, Alpha, 8, Depth, 24, Stencil, 8,
            Samples, samples, None,
        };
        nint config;
        int found;
        if (chooseConfig(_display, wanted, &config, 1, &found) == 0 || found == 0) return false;
        int* size = stackalloc int[] { Width, width, Height, height, None };
        _surface = createPbuffer(_display, config, size);
        return _surface != 0 && makeCurrent(_display, _surface, _surface, _context) != 0;
    }

    public void Dispose()
    {
        var makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)NativeLibrary.GetExport(_library, "eglMakeCurrent");
        var destroyContext = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(_library, "eglDestroyContext");
        var destroySurface = (delegate* unmanaged<nint, nint, int>)NativeLibrary.GetExport(_library, "eglDestroySurface");
        makeCurrent(_display, 0, 0, 0);
        if (_surface != 0) destroySurface(_display, _surface);
        destroyContext(_display, _context);
        var releaseThread = (delegate* unmanaged<int>)NativeLibrary.GetExport(_library, "eglReleaseThread");
        releaseThread();
    }

    /// <summary>Ends the display once its contexts are gone, which first finishes the driver's writes to its shader cache.</summary>
    public static void CloseDisplay(nint library, nint display)
    {
        var terminate = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "eglTerminate");
        terminate(display);
    }
}
