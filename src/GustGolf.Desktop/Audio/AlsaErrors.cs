using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GustGolf.Desktop.Audio;

/// <summary>
/// ALSA's own error printing, switched off. Without a sound card, opening the audio device makes libasound print
/// about forty lines while it tries each of its devices; the game says in one line that it runs silent instead.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>
    /// Gives libasound an error handler that prints nothing. The library stays loaded from here on, so the handler
    /// holds whenever the audio backend opens it. Nothing happens on a system without libasound.
    /// </summary>
    public static void Silence()
    {
        if (!NativeLibrary.TryLoad(Library, out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler takes a format and its arguments after it; ignoring all of them is safe on every C calling
    // convention this game runs on, where the caller cleans up.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
