using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Rendering;

/// <summary>
/// How many times the logical size the canvas is drawn at. Twice, halved, smooths every edge on a GPU; a software
/// renderer pays for each of those four times as many pixels on the CPU, so there the canvas is drawn at 1×, where
/// the pictures' and fonts' own soft edges and the panels' shaded rims keep the frame clean.
/// </summary>
internal static class CanvasScale
{
    public const int Single = 1;
    public const int Double = 2;

    private const uint GlRenderer = 0x1F01;

    // Mesa's CPU rasterisers, and the name other drivers give theirs.
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "Software"];

    /// <summary>The scale asked for on the command line, else 1× on a software renderer and 2× on any other.</summary>
    public static int Choose(int? asked, string? renderer) => asked ?? (IsSoftware(renderer) ? Single : Double);

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The window's GL_RENDERER; needs the window open on this thread. Null where it cannot be read.</summary>
    public static string? Renderer()
    {
        if (!NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS()
                ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1", out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var export)) return null;
        unsafe
        {
            var glGetString = (delegate* unmanaged<uint, byte*>)export;
            byte* text = glGetString(GlRenderer);
            return text is null ? null : Marshal.PtrToStringUTF8((nint)text);
        }
    }
}
