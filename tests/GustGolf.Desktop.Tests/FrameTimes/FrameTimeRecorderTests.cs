/*
 * Drives a FrameTimeRecorder by hand, with calls to FrameShown standing for drawn frames. Notes
 * given between two calls belong to the frame the second one closes, joined with those passed to
 * it. The first call only opens the timing, so a test that wants N records makes N + 1 calls.
 */
using GustGolf.Desktop.FrameTimes;

namespace GustGolf.Desktop.Tests.FrameTimes;

public class FrameTimeRecorderTests
{
    [Fact]
    public void Each_frame_keeps_its_time_and_what_it_did_once_and_the_next_starts_empty()
    {
        var recorder = new FrameTimeRecorder();
        recorder.FrameShown([]);
        recorder.Note("blur made");
        // The sleep gives the first record a known least length; the check below allows 1 ms under
        // it.
        Thread.Sleep(30);
        recorder.FrameShown(["hole built", "blur made", "hole built"]);
        recorder.FrameShown([]);

        Assert.Equal(2, recorder.Frames.Count);
        Assert.InRange(recorder.Frames[0].Milliseconds, 29, 1000);
        Assert.Equal("blur made, hole built", WithoutCollections(recorder.Frames[0].Notes));
        Assert.Equal("", WithoutCollections(recorder.Frames[1].Notes));
    }

    // The collector serves the whole test process, whose other tests may make it run in any frame.
    private static string WithoutCollections(string notes) =>
        string.Join(", ", notes.Split(", ", StringSplitOptions.RemoveEmptyEntries).Where(n => !n.StartsWith("collection", StringComparison.Ordinal)));

    [Fact]
    public void The_first_frame_only_starts_the_clock()
    {
        var recorder = new FrameTimeRecorder();
        recorder.Note("scene loaded");

        recorder.FrameShown(["screen Prepare"]);

        Assert.Empty(recorder.Frames);
    }

    [Fact]
    public void A_collection_is_named_by_its_oldest_generation_alone()
    {
        var recorder = new FrameTimeRecorder();
        recorder.FrameShown([]);

        // A forced collection of the oldest generation also counts as one of each younger
        // generation, so naming them all would give several notes here.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        recorder.FrameShown([]);

        Assert.Equal($"collection gen{GC.MaxGeneration}", recorder.Frames[0].Notes);
        Assert.True(recorder.Frames[0].PauseMilliseconds > 0);
    }
}
