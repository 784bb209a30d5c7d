using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Ui;

namespace GustGolf.Harness;

/// <summary>What a loaded scene holds on to: objects, routines, physics bodies and shapes, UI canvases, live heap.</summary>
public sealed record ReloadCensus(int Objects, int Routines, int Bodies, int Fixtures, int Canvases, long HeapBytes)
{
    public static ReloadCensus Take(Runtime runtime) => new(
        runtime.Objects.Count,
        runtime.Routines.Count,
        runtime.Physics.BodyCount,
        runtime.Physics.FixtureCount,
        runtime.Objects.Count(o => !o.IsDestroyed && o.GetComponent<UiCanvas>() is not null),
        GC.GetTotalMemory(forceFullCollection: true));

    /// <summary>The counts alone, which must come back exactly to the same after each load.</summary>
    public (int Objects, int Routines, int Bodies, int Fixtures, int Canvases) Counts => (Objects, Routines, Bodies, Fixtures, Canvases);

    public override string ToString() =>
        $"objects {Objects}, routines {Routines}, bodies {Bodies}, fixtures {Fixtures}, canvases {Canvases}, heap {HeapBytes / 1024.0 / 1024.0:0.00} MB";
}
