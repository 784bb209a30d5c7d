using GustGolf.Game.Tests.Support;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// Scene loads must leave nothing behind: the same objects, routines, physics bodies and shapes and UI canvases after the
/// last load as after the first few, and a heap that has not grown beyond noise. The suite runs a hundred loads, the
/// bench's "reloads" command a thousand.
/// </summary>
[Collection(ProcessWideCollection.Name)]
public sealed class ResourceHygieneTests
{
    private const int Loads = 100;

    // Loose on purpose: the heap moves with the JIT and caches; a scene's worth of pictures and meshes kept per load
    // would pass it well within a hundred loads.
    private const long HeapSlackBytes = 16L << 20;

    [Fact]
    public void Repeated_scene_loads_leave_no_objects_routines_bodies_canvases_or_heap_behind()
    {
        var r = Reloads.Run(Loads);

        Assert.Equal(r.Warm.Counts, r.After.Counts);
        Assert.InRange(r.After.HeapBytes - r.Warm.HeapBytes, long.MinValue, HeapSlackBytes);
        Assert.Equal(0, r.Faults);
    }
}
