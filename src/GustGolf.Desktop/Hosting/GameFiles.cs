using System.Runtime.InteropServices;
using GustGolf.Desktop.Rendering;
using Raylib_cs;

namespace GustGolf.Desktop.Hosting;

/// <summary>
/// The files that travel beside the executable and without which the game cannot be what it is: raylib's native
/// library and the font. A player whose copy lost one is told which, in one line, before anything else starts;
/// without this check the first raylib call ends the process with a stack trace.
/// </summary>
internal static class GameFiles
{
    /// <summary>The name raylib's bindings import their functions under.</summary>
    private const string RaylibImportName = "raylib";

    /// <summary>What is wrong with the game's own files, or null when it has them all.</summary>
    public static string? Problem()
    {
        // Loaded the way the bindings' imports will look for it; the library stays loaded for them.
        if (!NativeLibrary.TryLoad(RaylibImportName, typeof(Raylib).Assembly, null, out _))
        {
            return $"the game's native library {NativeFileName()} is missing from {Folder()} or cannot be loaded "
                + "(it needs OpenGL, X11 and sound libraries): unpack the whole package again";
        }
        string font = FontSet.FilePath();
        if (!File.Exists(font)) return $"the game's font {font} is missing: unpack the whole package again";
        return null;
    }

    private static string Folder() => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);

    private static string NativeFileName() =>
        OperatingSystem.IsWindows() ? "raylib.dll" : OperatingSystem.IsMacOS() ? "libraylib.dylib" : "libraylib.so";
}
