using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using GustGolf.Engine.Diagnostics;
using Raylib_cs;

namespace GustGolf.Desktop.Diagnostics;

/// <summary>
/// Raylib's own warnings and errors as single lines of the game's log (standard error and the log file), instead of
/// raylib printing them to standard output. A thread can hush them for a step whose outcome the game reports itself.
/// </summary>
/// <remarks>Raylib has one log callback per process, so the log it writes to is the process's.</remarks>
internal static unsafe partial class RaylibLog
{
    private const int LineBytes = 1024;

    private static Log? _log;

    [ThreadStatic]
    private static bool _hushed;

    /// <summary>
    /// From now on raylib's chatter below warnings is dropped, and so is everything else until <see cref="Install"/>
    /// names the log: for raylib calls made before the log is open.
    /// </summary>
    public static void Capture()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>From now on raylib's warnings and errors go to <paramref name="log"/>; its chatter below them is dropped.</summary>
    public static void Install(Log log)
    {
        Capture();
        _log = log;
    }

    /// <summary>Drops raylib's lines from this thread until disposed.</summary>
    public static Hush HushThisThread()
    {
        _hushed = true;
        return default;
    }

    public readonly struct Hush : IDisposable
    {
        public void Dispose() => _hushed = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        if (_hushed || _log is not { } log) return;
        try
        {
            byte* line = stackalloc byte[LineBytes];
            int length = vsnprintf(line, LineBytes, format, args);
            string text = length < 0
                ? Marshal.PtrToStringUTF8((nint)format) ?? ""
                : Encoding.UTF8.GetString(line, Math.Min(length, LineBytes - 1));
            if (level >= (int)TraceLogLevel.Error) log.Error("raylib: " + text);
            else log.Warning("raylib: " + text);
        }
        catch
        {
            // Nothing may leave a callback from native code: an exception here would end the process.
        }
    }

    [LibraryImport("libc")]
    private static partial int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
