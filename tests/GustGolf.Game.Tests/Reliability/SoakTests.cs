using GustGolf.Harness;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// The bot plays run after run, restarts included: no fault, no error line, no run that stops moving on, and a heap
/// that stays flat once warm. The suite plays 60 holes and at least two restarts; the bench's "soak" command plays 10,000.
/// </summary>
public sealed class SoakTests
{
    private const int Holes = 60;
    private const int Runs = 2;

    // Loose on purpose: between samples the heap moves by a fraction of a megabyte with the JIT, caches and the test
    // classes running beside this one. A scene kept alive at every restart costs megabytes each; slower leaks show in
    // the long soak's samples.
    private const long HeapSlackBytes = 8L << 20;

    [Fact]
    public void The_bot_plays_run_after_run_without_a_fault_a_stall_or_a_growing_heap()
    {
        // Unsteady enough a hand to lose runs: at 10° the bot plays over a hundred holes without a restart. How often it
        // loses depends on the courses the session's seed draws (at 30°, 180 holes: no restart on seed 3, ten on seed 4).
        var r = Soak.Run(new Soak.Options(Holes, AimError: 30f, Seed: 4, SampleEvery: 20, MinRuns: Runs));

        Assert.Null(r.Stuck);
        Assert.Equal(0, r.Faults);
        Assert.Empty(r.Errors);
        Assert.True(r.Runs >= Runs, $"the bot lost only {r.Runs} runs in {r.Holes} holes, so too few restarts were played");
        Assert.InRange(r.Memory[^1].Bytes - r.Memory[0].Bytes, long.MinValue, HeapSlackBytes);
    }
}
