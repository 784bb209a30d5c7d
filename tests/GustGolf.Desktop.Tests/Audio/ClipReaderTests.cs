/*
 * Checks which samples ClipReader puts into successive chunks, looping or played once, and when it
 * reports Finished. Reads on one reader continue from where the last one stopped, so the order of
 * the asserts matters.
 */
using GustGolf.Desktop.Audio;

namespace GustGolf.Desktop.Tests.Audio;

public class ClipReaderTests
{
    private static readonly float[] Clip = [1f, 2f, 3f, 4f, 5f];

    private static float[] Read(ClipReader reader, int length)
    {
        var chunk = new float[length];
        // No clip here contains -9, so a sample the reader leaves unwritten fails the comparison
        // instead of passing for silence.
        chunk.AsSpan().Fill(-9f);
        reader.Read(chunk);
        return chunk;
    }

    [Fact]
    public void A_looping_clip_wraps_round_across_chunks_without_a_gap()
    {
        var reader = new ClipReader(Clip, loop: true);

        Assert.Equal([1f, 2f, 3f], Read(reader, 3));
        // Eight samples starting at the fourth cross the clip's end twice in one read.
        Assert.Equal([4f, 5f, 1f, 2f, 3f, 4f, 5f, 1f], Read(reader, 8));
        Assert.False(reader.Finished);
    }

    [Fact]
    public void A_one_shot_clip_ends_in_silence_and_says_it_finished()
    {
        var reader = new ClipReader(Clip, loop: false);

        Assert.Equal([1f, 2f, 3f, 4f], Read(reader, 4));
        Assert.False(reader.Finished);
        Assert.Equal([5f, 0f, 0f, 0f], Read(reader, 4));
        Assert.True(reader.Finished);
        Assert.Equal([0f, 0f], Read(reader, 2));
    }

    [Fact]
    public void A_clip_ending_exactly_on_a_chunk_finishes_on_the_next_read()
    {
        var reader = new ClipReader([1f, 2f], loop: false);

        Assert.Equal([1f, 2f], Read(reader, 2));
        // Using up the last sample is not enough; Finished turns true only when a read finds too
        // few samples left.
        Assert.False(reader.Finished);
        Assert.Equal([0f, 0f], Read(reader, 2));
        Assert.True(reader.Finished);
    }

    [Fact]
    public void An_empty_looping_clip_is_silence_not_a_hang()
    {
        var reader = new ClipReader([], loop: true);

        Assert.Equal([0f, 0f, 0f], Read(reader, 3));
        Assert.True(reader.Finished);
    }
}
