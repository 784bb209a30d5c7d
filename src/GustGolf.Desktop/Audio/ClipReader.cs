namespace GustGolf.Desktop.Audio;

/// <summary>Reads a clip's samples a chunk at a time from its start, wrapping round when looping, else padding the end with silence.</summary>
internal sealed class ClipReader(float[] samples, bool loop)
{
    private int _cursor;

    /// <summary>The clip has run out: the last chunk read held its end, and silence after it.</summary>
    public bool Finished { get; private set; }

    public void Read(Span<float> chunk)
    {
        int written = 0;
        while (written < chunk.Length)
        {
            if (_cursor >= samples.Length)
            {
                if (!loop || samples.Length == 0)
                {
                    chunk[written..].Clear();
                    Finished = true;
                    return;
                }
                _cursor = 0;
            }
            int run = Math.Min(chunk.Length - written, samples.Length - _cursor);
            samples.AsSpan(_cursor, run).CopyTo(chunk[written..]);
            written += run;
            _cursor += run;
        }
    }
}
