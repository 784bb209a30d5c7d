/*
 * Turns a run recording into one block of bytes and back. ToBytes lays down the header and body in
 * a memory stream, fills in the length once it is known and appends the hash. Reading goes the
 * other way: the path overload loads the file and passes its bytes to the span overload, which
 * checks magic, version, length and hash in that order before ReadBody parses the rest. WriteBody
 * and ReadBody must agree field for field, because nothing in the body names its fields. Problems
 * found in a file come back as null with a short reason.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using GustGolf.Engine.Files;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Replays;

/// <summary>
/// A recording as a file: the magic "GUSTRPLY", a format version (16 bits), the file's length (32 bits), the recording
/// (<see cref="WriteBody"/>), and a SHA-256 of everything before it. Little-endian throughout. Reading never trusts
/// the file: a file larger than <see cref="MaxBytes"/> is refused before it is read, and every count is checked
/// against the bytes that are there.
/// </summary>
public static class ReplayFile
{
    /// <summary>The version written: 2 added the keys and the gamepad to each frame. Files of version 1 still play.</summary>
    public const int Version = 2;

    private const int FirstVersion = 1;

    /// <summary>Hours of play; anything larger is not a replay this game wrote.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Magic at 0, version at 8, length at 10, so the body starts at 14. Writer and reader both use
    /// these offsets as plain numbers.
    /// </summary>
    private const int HeadBytes = 8 + 2 + 4;
    private const int HashBytes = 32;
    private static ReadOnlySpan<byte> Magic => "GUSTRPLY"u8;

    /// <summary>
    /// These numbers are stored in files, so an existing kind must keep its value.
    /// </summary>
    private enum ValueKind : byte { Int = 0, Text = 1 }

    public static byte[] ToBytes(RunRecording recording)
    {
        using var buffer = new MemoryStream();
        buffer.Write(Magic);
        // Only the first two bytes get a value here; the other four hold the place of the length
        // until the body's size is known.
        Span<byte> head = stackalloc byte[6];
        // Frames read from an older file are kept in their format, and so written again under its version.
        BinaryPrimitives.WriteUInt16LittleEndian(head, (ushort)recording.Frames.FrameFormat);
        buffer.Write(head);
        // Disposing the writer flushes it before the length is taken, and leaveOpen keeps the
        // stream usable afterwards.
        using (var body = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true)) WriteBody(body, recording);
        int length = (int)buffer.Length + HashBytes;
        // GetBuffer hands out the stream's own array, which can be longer than what was written,
        // hence the cut.
        var bytes = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        // The length counts the hash too: a body of 100 bytes gives 14 + 100 + 32 = 146. It must
        // be in place before hashing, since the hash covers the header.
        BinaryPrimitives.WriteInt32LittleEndian(bytes[10..], length);
        var file = new byte[length];
        bytes.CopyTo(file);
        SHA256.HashData(bytes, file.AsSpan(bytes.Length));
        return file;
    }

    /// <summary>The recording in the file at <paramref name="path"/>, or null with what is wrong with it in a few words.</summary>
    public static RunRecording? TryRead(string path, out string problem)
    {
        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a replay file";
            return null;
        }
        if (!File.Exists(path))
        {
            problem = "there is no such file";
            return null;
        }
        byte[] bytes;
        // The file can vanish or be locked after the checks above, so these failures also become a
        // reason rather than an exception.
        try
        {
            bytes = RegularFile.ReadAll(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"it cannot be read ({e.Message})";
            return null;
        }
        return TryRead(bytes, out problem);
    }

    public static RunRecording? TryRead(ReadOnlySpan<byte> bytes, out string problem)
    {
        if (bytes.Length < Magic.Length || !bytes[..Magic.Length].SequenceEqual(Magic))
        {
            problem = "it is not a Gust Golf replay (it does not begin with GUSTRPLY)";
            return null;
        }
        if (bytes.Length < HeadBytes)
        {
            problem = $"it is truncated: it ends after {bytes.Length} bytes, inside its header";
            return null;
        }
        int version = BinaryPrimitives.ReadUInt16LittleEndian(bytes[8..]);
        if (version is < FirstVersion or > Version)
        {
            problem = $"it is a replay of format version {version}, and this game plays versions {FirstVersion} to {Version}";
            return null;
        }
        // Read unsigned into a long, so a length with its top bit set shows up as a huge number
        // and not as a negative one.
        long length = BinaryPrimitives.ReadUInt32LittleEndian(bytes[10..]);
        if (bytes.Length < length)
        {
            problem = $"it is truncated: {bytes.Length} of its {length} bytes are there";
            return null;
        }
        // The least length is 14 + 32 = 46. Without that test, a 20-byte file stating its own size
        // correctly would make the slice below throw outside the try.
        if (bytes.Length > length || length < HeadBytes + HashBytes)
        {
            problem = $"it is damaged: it is {bytes.Length} bytes, but says it is {length}";
            return null;
        }
        var content = bytes[..^HashBytes];
        if (!SHA256.HashData(content).AsSpan().SequenceEqual(bytes[^HashBytes..]))
        {
            problem = "it is damaged: its contents do not match their checksum";
            return null;
        }
        // Malformed values inside the body surface as exceptions from the reader, Ticks, Count or
        // the time zone parser; the catch turns them into a reason.
        try
        {
            using var body = new BinaryReader(new MemoryStream(content[HeadBytes..].ToArray()), Encoding.UTF8);
            var recording = ReadBody(body, version, out problem);
            // The counts in the body must use it up exactly; this replaces the empty problem
            // ReadBody left on success.
            if (recording is not null && body.BaseStream.Position != body.BaseStream.Length)
            {
                problem = "it is damaged: bytes follow the recording";
                return null;
            }
            return recording;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or ArgumentException or DecoderFallbackException or InvalidTimeZoneException or System.Runtime.Serialization.SerializationException)
        {
            problem = $"it is damaged: {e.Message}";
            return null;
        }
    }

    private static void WriteBody(BinaryWriter w, RunRecording r)
    {
        w.Write(r.Scene);
        w.Write(r.Seed);
        w.Write(r.Clock.Time);
        w.Write(r.Clock.RealTime);
        w.Write(r.Clock.Frames);
        w.Write(r.LoadedInFrame);
        w.Write(r.TimeZone);
        w.Write(r.DeviceStartTicks);
        w.Write(r.DeviceReadings.Count);
        foreach (long ticks in r.DeviceReadings) w.Write(ticks);
        w.Write(r.UtcReadings.Count);
        foreach (long ticks in r.UtcReadings) w.Write(ticks);
        w.Write(r.Settings.Count);
        foreach (var (key, value) in r.Settings)
        {
            w.Write(key);
            if (value is int number)
            {
                w.Write((byte)ValueKind.Int);
                w.Write(number);
            }
            else
            {
                w.Write((byte)ValueKind.Text);
                // A setting is either an int or a string; another type fails this cast.
                w.Write((string)value);
            }
        }
        w.Write(r.Facts.Count);
        foreach (var (key, value) in r.Facts)
        {
            w.Write(key);
            w.Write(value);
        }
        // Frames vary in size, so both numbers are needed: the byte length says how much to take,
        // the count how many frames must come out of it.
        w.Write(r.Frames.Count);
        w.Write(r.Frames.Length);
        w.Write(r.Frames.Bytes);
    }

    private static RunRecording? ReadBody(BinaryReader r, int version, out string problem)
    {
        string scene = r.ReadString();
        int seed = r.ReadInt32();
        // Arguments are evaluated left to right, which keeps these reads in the order WriteBody
        // wrote them.
        var clock = new ClockReading(r.ReadDouble(), r.ReadDouble(), r.ReadInt64());
        bool loadedInFrame = r.ReadBoolean();
        string zone = r.ReadString();
        // The result is dropped: parsing here makes a bad zone fail as file damage instead of
        // later, when RecordedDevice.Play parses it.
        TimeZoneInfo.FromSerializedString(zone);
        long deviceStart = Ticks(r);
        var readings = new List<long>();
        for (int i = Count(r, 8); i > 0; i--) readings.Add(Ticks(r));
        var utcReadings = new List<long>();
        for (int i = Count(r, 8); i > 0; i--) utcReadings.Add(Ticks(r));
        var settings = new List<KeyValuePair<string, object>>();
        // Two bytes is a lower bound: the length byte of an empty key and the kind byte.
        for (int i = Count(r, 2); i > 0; i--)
        {
            string key = r.ReadString();
            object value = (ValueKind)r.ReadByte() switch
            {
                ValueKind.Int => r.ReadInt32(),
                ValueKind.Text => r.ReadString(),
                var other => throw new FormatException($"a stored value of unknown kind {(byte)other}"),
            };
            settings.Add(new(key, value));
        }
        var facts = new List<KeyValuePair<string, double>>();
        // One length byte for an empty key plus eight for the double.
        for (int i = Count(r, 9); i > 0; i--) facts.Add(new(r.ReadString(), r.ReadDouble()));
        int frameCount = Count(r, 1);
        // ReadBytes returns fewer bytes at the end of a stream without complaint, so Count's check
        // ensures that the full block is there.
        int frameBytes = Count(r, 1);
        // The frames' format follows the file's version: the body around them is the same in both.
        var frames = FrameLog.TryRead(r.ReadBytes(frameBytes), frameCount, version, out string framesProblem);
        if (frames is null)
        {
            problem = $"it is damaged: {framesProblem}";
            return null;
        }
        problem = "";
        return new RunRecording
        {
            Scene = scene,
            Seed = seed,
            Clock = clock,
            LoadedInFrame = loadedInFrame,
            TimeZone = zone,
            DeviceStartTicks = deviceStart,
            DeviceReadings = readings,
            UtcReadings = utcReadings,
            Settings = settings,
            Facts = facts,
            Frames = frames,
        };
    }

    private static long Ticks(BinaryReader r)
    {
        long ticks = r.ReadInt64();
        // Outside this range the DateTime constructor would throw during playback.
        if (ticks < 0 || ticks > DateTime.MaxValue.Ticks) throw new FormatException($"{ticks} is no time on a clock");
        return ticks;
    }

    // A count can be no more than the bytes left could hold at the least each entry takes.
    private static int Count(BinaryReader r, int leastBytesEach)
    {
        int count = r.ReadInt32();
        long left = r.BaseStream.Length - r.BaseStream.Position;
        // Widened to long because the product can overflow an int. With 40 bytes left and 8 per
        // entry, 5 passes and 6 throws, before any list is filled.
        if (count < 0 || (long)count * leastBytesEach > left)
            throw new FormatException($"it counts {count} entries where {left} bytes are left");
        return count;
    }
}
