/*
 * Wraps a stream and lets a set number of bytes reach it before writes throw IOException, so a
 * test can break off a save partway. Both Write overloads end in the span version, which keeps the
 * remaining allowance in _left.
 */
namespace GustGolf.Engine.Tests.Storage;

/// <summary>Passes the first few bytes through, then fails every write, like a disk dying mid-save.</summary>
internal sealed class FailingStream(Stream inner, int bytesBeforeFailure) : Stream
{
    private int _left = bytesBeforeFailure;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With 10 bytes left, a write of 25 passes 10, leaves _left at 0 and throws; each later
        // write that is not empty passes nothing and throws again.
        int passed = Math.Min(_left, buffer.Length);
        inner.Write(buffer[..passed]);
        // Flushed before the throw, so the partial bytes are handed on.
        inner.Flush();
        _left -= passed;
        if (passed < buffer.Length)
            throw new IOException("simulated crash mid-write");
    }

    public override void Flush() => inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
