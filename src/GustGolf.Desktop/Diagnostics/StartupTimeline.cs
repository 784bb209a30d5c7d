using System.Collections.Concurrent;
using System.Diagnostics;
using GustGolf.Engine.Diagnostics;

namespace GustGolf.Desktop.Diagnostics;

/// <summary>
/// When each step of the start-up ended, in milliseconds since the process started and on which thread, so a slow
/// start can be read from the log at debug level. Marks are cheap and kept in memory until the first frame is shown.
/// </summary>
internal static class StartupTimeline
{
    private static readonly ConcurrentQueue<(double Ms, int Thread, string What, double JitMs, long Jitted)> Marks = new();
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    // How long the process had already run when this class was first touched: the runtime's own start-up.
    private static readonly double StartedAt = SinceProcessStart();

    /// <summary>Milliseconds since the process started.</summary>
    public static double Now => StartedAt + Clock.Elapsed.TotalMilliseconds;

    /// <summary>Also notes how long this thread has spent in the JIT so far, the usual hidden cost of a first call.</summary>
    public static void Mark(string what) => Marks.Enqueue((Now, Environment.CurrentManagedThreadId, what,
        System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
        System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)));

    /// <summary>Writes the marks so far to the log's debug lines, in time order, one line each, and forgets them.</summary>
    public static void WriteTo(Log log)
    {
        if (!log.DebugEnabled)
        {
            Marks.Clear();
            return;
        }
        var marks = new List<(double Ms, int Thread, string What, double JitMs, long Jitted)>();
        while (Marks.TryDequeue(out var mark)) marks.Add(mark);
        foreach (var (ms, thread, what, jitMs, jitted) in marks.OrderBy(m => m.Ms))
            log.Debug($"start-up {ms,6:0.0} ms  thread {thread,2}  jitted so far {jitted,4} methods in {jitMs,5:0.0} ms  {what}");
    }

    private static double SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
