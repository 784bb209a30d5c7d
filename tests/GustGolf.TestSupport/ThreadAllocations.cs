namespace GustGolf.TestSupport;

/// <summary>What a piece of work allocates on the calling thread, for the tests that hold code to allocating nothing.</summary>
public static class ThreadAllocations
{
    /// <summary>The bytes <paramref name="work"/> allocates on this thread; warm it up first so that first-use costs are not counted.</summary>
    public static long During(Action work)
    {
        StartAfresh();
        long before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Leaves this thread with an empty allocation buffer, for a measurement that starts next. Otherwise, on a busy
    /// machine, the counter now and then jumps by what was left of the buffer the thread held (seen as 1–8 KB in runs
    /// that allocated nothing, with no collection inside them), which a test of zero cannot tell from a leak.
    /// </summary>
    public static void StartAfresh() => GC.Collect(0, GCCollectionMode.Forced, blocking: true);
}
