/*
 * Checks that a deferred clip's samples are made at most once, by whichever of a reader or the
 * host's pass gets there first, and that waiting for that pass does not keep an unused clip alive.
 */
using GustGolf.Engine.Audio;

namespace GustGolf.Engine.Tests.Audio;

public sealed class DeferredClipTests
{
    [Fact]
    public async Task A_deferred_clip_is_made_once_whether_read_first_or_made_by_the_host()
    {
        int made = 0;
        var clip = AudioClip.Deferred("blip", 22050, () =>
        {
            Interlocked.Increment(ref made);
            // The sleep holds the factory open long enough for readers to arrive while it runs;
            // with an instant factory, a second making could go unnoticed.
            Thread.Sleep(20);
            return [0.5f, -0.5f];
        });
        Assert.False(clip.IsSynthesized);
        Assert.Equal(0, made);
        // A play that comes while the host's worker is making it waits for that one rather than making its own.
        var token = TestContext.Current.CancellationToken;
        var host = Task.Run(AudioClip.SynthesizeDeferred, token);
        var readers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.Samples, token)).ToArray();
        await host;
        foreach (var samples in await Task.WhenAll(readers)) Assert.Equal([0.5f, -0.5f], samples);
        Assert.Equal(1, made);
        // A second pass must find nothing left to make, so the count stays at 1.
        AudioClip.SynthesizeDeferred();
        Assert.Equal(1, made);
        Assert.Equal(2 / 22050f, clip.Length);
    }

    [Fact]
    public void A_clip_made_from_samples_is_ready_at_once()
    {
        var clip = new AudioClip("tone", [0.1f, 0.2f, 0.3f], 3);
        Assert.True(clip.IsSynthesized);
        Assert.Equal(1f, clip.Length);
    }

    [Fact]
    public void A_deferred_clip_nobody_holds_is_not_kept_alive_for_the_host()
    {
        var made = UnheldClip();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection reclaims whatever the first left only because it was waiting for
        // finalizers.
        GC.Collect();
        Assert.False(made.TryGetTarget(out _), "a clip no engine holds any more was kept waiting to be synthesized");
    }

    /// <summary>
    /// Without inlining, the only strong reference ends with this call, so no local of the test can
    /// root the clip during the collections.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<AudioClip> UnheldClip() => new(AudioClip.Deferred("unheld", 22050, () => new float[1 << 20]));
}
