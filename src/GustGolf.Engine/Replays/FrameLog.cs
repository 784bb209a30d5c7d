using System.Buffers.Binary;
using GustGolf.Engine.Input;

namespace GustGolf.Engine.Replays;

/// <summary>
/// Frames packed one after another: a byte of buttons, then the pointer and the frame's seconds only when they differ
/// from the frame before, so a still pointer at a steady frame rate costs one byte a frame. The buffer is kept and
/// grown by doubling, so recording allocates nothing in a frame once it is big enough for a run.
/// </summary>
public sealed class FrameLog
{
    /// <summary>Room for half an hour of play at a byte or two a frame, so a run rarely grows it.</summary>
    public const int InitialBytes = 128 * 1024;

    private const byte ButtonBits = 0x3F;
    private const byte PointerFollows = 0x40;
    private const byte SecondsFollows = 0x80;
    private const int MostBytesAFrame = 1 + 8 + 4;

    private byte[] _bytes;
    private Vec2 _lastPointer;
    private float _lastSeconds;

    public FrameLog(int capacity = InitialBytes) => _bytes = new byte[Math.Max(capacity, MostBytesAFrame)];

    private FrameLog(byte[] bytes, int length, int count)
    {
        _bytes = bytes;
        Length = length;
        Count = count;
    }

    /// <summary>Frames held.</summary>
    public int Count { get; private set; }

    /// <summary>Bytes they take.</summary>
    public int Length { get; private set; }

    /// <summary>The packed bytes, as written to a file.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, Length);

    /// <summary>Forgets every frame but keeps the buffer.</summary>
    public void Clear()
    {
        Length = 0;
        Count = 0;
        _lastPointer = default;
        _lastSeconds = 0f;
    }

    public void Append(in FrameInput frame)
    {
        if (Length + MostBytesAFrame > _bytes.Length) Array.Resize(ref _bytes, _bytes.Length * 2);
        var span = _bytes.AsSpan(Length);
        byte head = (byte)((byte)frame.Buttons & ButtonBits);
        int at = 1;
        // Compared bit for bit: a float that prints the same but differs would not replay the same.
        if (!SameBits(frame.Pointer, _lastPointer))
        {
            head |= PointerFollows;
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], frame.Pointer.X);
            BinaryPrimitives.WriteSingleLittleEndian(span[(at + 4)..], frame.Pointer.Y);
            at += 8;
        }
        if (BitConverter.SingleToInt32Bits(frame.Seconds) != BitConverter.SingleToInt32Bits(_lastSeconds))
        {
            head |= SecondsFollows;
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], frame.Seconds);
            at += 4;
        }
        span[0] = head;
        Length += at;
        Count++;
        _lastPointer = frame.Pointer;
        _lastSeconds = frame.Seconds;
    }

    /// <summary>A copy holding exactly these frames, for keeping once the recording goes on.</summary>
    public FrameLog Copy() => new(Bytes.ToArray(), Length, Count);

    /// <summary>
    /// Reads <paramref name="count"/> frames packed in <paramref name="bytes"/>; null, with the reason, when the bytes
    /// do not hold exactly that many whole frames.
    /// </summary>
    public static FrameLog? TryRead(ReadOnlySpan<byte> bytes, int count, out string problem)
    {
        var reader = new Reader(bytes.ToArray(), bytes.Length);
        for (int i = 0; i < count; i++)
        {
            if (!reader.TryNext(out _))
            {
                problem = $"its frames end after {i} of {count}";
                return null;
            }
        }
        if (reader.Position != bytes.Length)
        {
            problem = $"{bytes.Length - reader.Position} bytes follow its last frame";
            return null;
        }
        problem = "";
        return new FrameLog(reader.Source, bytes.Length, count);
    }

    /// <summary>The frames from the first, one at a time.</summary>
    public Reader Read() => new(_bytes, Length);

    private static bool SameBits(Vec2 a, Vec2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>Unpacks frames in order.</summary>
    public struct Reader
    {
        private readonly byte[] _bytes;
        private readonly int _length;
        private Vec2 _pointer;
        private float _seconds;

        internal Reader(byte[] bytes, int length)
        {
            _bytes = bytes;
            _length = length;
        }

        internal readonly byte[] Source => _bytes;

        /// <summary>Bytes read so far.</summary>
        public int Position { get; private set; }

        /// <summary>The next frame; false at the end, or when the bytes stop partway through one.</summary>
        public bool TryNext(out FrameInput frame)
        {
            frame = default;
            if (Position >= _length) return false;
            byte head = _bytes[Position];
            int need = 1 + ((head & PointerFollows) != 0 ? 8 : 0) + ((head & SecondsFollows) != 0 ? 4 : 0);
            if (Position + need > _length) return false;
            var span = _bytes.AsSpan(Position + 1, need - 1);
            if ((head & PointerFollows) != 0)
            {
                _pointer = new Vec2(BinaryPrimitives.ReadSingleLittleEndian(span), BinaryPrimitives.ReadSingleLittleEndian(span[4..]));
                span = span[8..];
            }
            if ((head & SecondsFollows) != 0) _seconds = BinaryPrimitives.ReadSingleLittleEndian(span);
            Position += need;
            frame = new FrameInput(_seconds, _pointer, (FrameButtons)(head & ButtonBits));
            return true;
        }
    }
}
