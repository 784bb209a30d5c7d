using System.Buffers.Binary;
using GustGolf.Engine.Input;

namespace GustGolf.Engine.Replays;

/// <summary>
/// Frames packed one after another: a byte of the pointer's buttons and a byte saying what else follows, then the
/// pointer, the frame's seconds, the steering keys (held, pressed) and the stick, each only when it differs from the
/// frame before, so a still pointer at a steady frame rate with no key held costs two bytes a frame. The first
/// format had the first byte alone and no keys or stick; it is still read. The buffer is kept and grown by doubling,
/// so recording allocates nothing in a frame once it is big enough for a run.
/// </summary>
public sealed class FrameLog
{
    /// <summary>Room for half an hour of play at a byte or two a frame, so a run rarely grows it.</summary>
    public const int InitialBytes = 128 * 1024;

    private const byte ButtonBits = 0x3F;
    private const byte PointerFollows = 0x40;
    private const byte SecondsFollows = 0x80;
    private const byte KeysFollow = 0x01;
    private const byte StickFollows = 0x02;
    private const int MostBytesAFrame = 2 + 8 + 4 + 2 + 8;

    /// <summary>The format frames are written in; <see cref="TryRead"/> takes this one and the first.</summary>
    public const int Format = 2;

    private byte[] _bytes;
    private readonly int _format = Format;
    private Vec2 _lastPointer;
    private float _lastSeconds;
    private KeyButtons _lastHeld, _lastDown;
    private Vec2 _lastStick;

    public FrameLog(int capacity = InitialBytes) => _bytes = new byte[Math.Max(capacity, MostBytesAFrame)];

    private FrameLog(byte[] bytes, int length, int count, int format)
    {
        _bytes = bytes;
        Length = length;
        Count = count;
        _format = format;
    }

    /// <summary>The format the frames are packed in: <see cref="Format"/>, or 1 for frames read from a file of that version.</summary>
    public int FrameFormat => _format;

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
        _lastHeld = _lastDown = KeyButtons.None;
        _lastStick = default;
    }

    public void Append(in FrameInput frame)
    {
        if (_format != Format) throw new InvalidOperationException("frames of an earlier format are only read");
        if (Length + MostBytesAFrame > _bytes.Length) Array.Resize(ref _bytes, _bytes.Length * 2);
        var span = _bytes.AsSpan(Length);
        byte head = (byte)((byte)frame.Buttons & ButtonBits);
        byte more = 0;
        int at = 2;
        // Compared bit for bit: a float that prints the same but differs would not replay the same.
        if (!SameBits(frame.Pointer, _lastPointer))
        {
            head |= PointerFollows;
            WriteVector(span[at..], frame.Pointer);
            at += 8;
        }
        if (BitConverter.SingleToInt32Bits(frame.Seconds) != BitConverter.SingleToInt32Bits(_lastSeconds))
        {
            head |= SecondsFollows;
            BinaryPrimitives.WriteSingleLittleEndian(span[at..], frame.Seconds);
            at += 4;
        }
        if (frame.KeysHeld != _lastHeld || frame.KeysDown != _lastDown)
        {
            more |= KeysFollow;
            span[at] = (byte)frame.KeysHeld;
            span[at + 1] = (byte)frame.KeysDown;
            at += 2;
        }
        if (!SameBits(frame.Stick, _lastStick))
        {
            more |= StickFollows;
            WriteVector(span[at..], frame.Stick);
            at += 8;
        }
        span[0] = head;
        span[1] = more;
        Length += at;
        Count++;
        _lastPointer = frame.Pointer;
        _lastSeconds = frame.Seconds;
        _lastHeld = frame.KeysHeld;
        _lastDown = frame.KeysDown;
        _lastStick = frame.Stick;
    }

    private static void WriteVector(Span<byte> to, Vec2 v)
    {
        BinaryPrimitives.WriteSingleLittleEndian(to, v.X);
        BinaryPrimitives.WriteSingleLittleEndian(to[4..], v.Y);
    }

    /// <summary>A copy holding exactly these frames, for keeping once the recording goes on.</summary>
    public FrameLog Copy() => new(Bytes.ToArray(), Length, Count, _format);

    /// <summary>
    /// Reads <paramref name="count"/> frames packed in <paramref name="bytes"/> in <paramref name="format"/> (1 or
    /// <see cref="Format"/>); null, with the reason, when the bytes do not hold exactly that many whole frames.
    /// </summary>
    public static FrameLog? TryRead(ReadOnlySpan<byte> bytes, int count, int format, out string problem)
    {
        if (format is not (1 or Format)) throw new ArgumentOutOfRangeException(nameof(format), format, "no such frame format");
        var reader = new Reader(bytes.ToArray(), bytes.Length, format);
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
        return new FrameLog(reader.Source, bytes.Length, count, format);
    }

    /// <summary>The frames from the first, one at a time.</summary>
    public Reader Read() => new(_bytes, Length, _format);

    private static bool SameBits(Vec2 a, Vec2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>Unpacks frames in order.</summary>
    public struct Reader
    {
        private readonly byte[] _bytes;
        private readonly int _length;
        private readonly int _format;
        private Vec2 _pointer;
        private float _seconds;
        private KeyButtons _held, _down;
        private Vec2 _stick;

        internal Reader(byte[] bytes, int length, int format)
        {
            _bytes = bytes;
            _length = length;
            _format = format;
        }

        internal readonly byte[] Source => _bytes;

        /// <summary>Bytes read so far.</summary>
        public int Position { get; private set; }

        /// <summary>The next frame; false at the end, or when the bytes stop partway through one.</summary>
        public bool TryNext(out FrameInput frame)
        {
            frame = default;
            int heads = _format == 1 ? 1 : 2;
            if (Position + heads > _length) return false;
            byte head = _bytes[Position];
            byte more = heads == 2 ? _bytes[Position + 1] : (byte)0;
            int need = heads + ((head & PointerFollows) != 0 ? 8 : 0) + ((head & SecondsFollows) != 0 ? 4 : 0)
                + ((more & KeysFollow) != 0 ? 2 : 0) + ((more & StickFollows) != 0 ? 8 : 0);
            if (Position + need > _length) return false;
            var span = _bytes.AsSpan(Position + heads, need - heads);
            if ((head & PointerFollows) != 0)
            {
                _pointer = ReadVector(span);
                span = span[8..];
            }
            if ((head & SecondsFollows) != 0)
            {
                _seconds = BinaryPrimitives.ReadSingleLittleEndian(span);
                span = span[4..];
            }
            if ((more & KeysFollow) != 0)
            {
                _held = (KeyButtons)span[0];
                _down = (KeyButtons)span[1];
                span = span[2..];
            }
            if ((more & StickFollows) != 0) _stick = ReadVector(span);
            Position += need;
            frame = new FrameInput(_seconds, _pointer, (FrameButtons)(head & ButtonBits), _held, _down, _stick);
            return true;
        }

        private static Vec2 ReadVector(ReadOnlySpan<byte> from) =>
            new(BinaryPrimitives.ReadSingleLittleEndian(from), BinaryPrimitives.ReadSingleLittleEndian(from[4..]));
    }
}
