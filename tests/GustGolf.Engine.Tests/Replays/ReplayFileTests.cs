/*
 * Checks that recorded input and whole recordings survive being turned into bytes and read back.
 * Log appends a list of inputs to a FrameLog, All drains the log's reader into a list again, and
 * Bits turns a frame into text so that frames can be compared by their raw bits. One test sends
 * the sample frames through a log alone, one sends a full RunRecording through ReplayFile, and one
 * feeds hand-written bytes of format 1 to FrameLog.TryRead.
 */
using GustGolf.Engine.Input;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Tests.Replays;

public sealed class ReplayFileTests
{
    /// <summary>
    /// Leaves the keys and the stick at their defaults; samples that need them add them through a
    /// with expression.
    /// </summary>
    private static FrameInput Frame(float seconds, float x, float y, FrameButtons buttons = FrameButtons.None) =>
        new(seconds, new Vec2(x, y), buttons);

    // Values that print alike or compare equal but are not the same bits, and the buttons in every mix.
    private static readonly FrameInput[] Frames =
    [
        Frame(1f / 60f, 0f, 0f),
        Frame(1f / 60f, -0f, 0f, FrameButtons.Fire1Down | FrameButtons.Fire1Held),
        Frame(1f / 60f, -0f, 1e-45f, FrameButtons.Fire1Held | FrameButtons.GestureTakenByUi),
        Frame(0.1f, BitConverter.Int32BitsToSingle(0x7FC00001), 640.5f, FrameButtons.Fire1Up),
        Frame(0.1f, 360f, 640.5f, FrameButtons.BackDown | FrameButtons.SubmitDown),
        Frame(0.016666668f, 360f, 640.5f),
        Frame(0f, 360f, 640.5f),
        Frame(0f, 360f, 640.5f) with { KeysHeld = KeyButtons.Left | KeyButtons.Fine, KeysDown = KeyButtons.Left },
        Frame(0f, 360f, 640.5f) with { KeysHeld = KeyButtons.Left | KeyButtons.Fine | KeyButtons.Previous, Stick = new Vec2(-0f, 1f) },
        Frame(0f, 360f, 640.5f) with { KeysDown = KeyButtons.Pause | KeyButtons.Next, Stick = new Vec2(BitConverter.Int32BitsToSingle(1), 0.3f) },
        Frame(0f, 360f, 640.5f),
    ];

    private static FrameLog Log(IEnumerable<FrameInput> frames, int capacity = FrameLog.InitialBytes)
    {
        var log = new FrameLog(capacity);
        foreach (var f in frames) log.Append(f);
        return log;
    }

    private static List<FrameInput> All(FrameLog log)
    {
        var frames = new List<FrameInput>();
        var reader = log.Read();
        while (reader.TryNext(out var f)) frames.Add(f);
        return frames;
    }

    /// <summary>
    /// Prints floats as their 32-bit patterns because == would hide the differences under test: -0f
    /// equals 0f although the patterns are 80000000 and 00000000, and a NaN does not even equal
    /// itself.
    /// </summary>
    private static string Bits(FrameInput f) =>
        $"{BitConverter.SingleToInt32Bits(f.Seconds):X8} {BitConverter.SingleToInt32Bits(f.Pointer.X):X8} {BitConverter.SingleToInt32Bits(f.Pointer.Y):X8} {f.Buttons} "
        + $"{f.KeysHeld} {f.KeysDown} {BitConverter.SingleToInt32Bits(f.Stick.X):X8} {BitConverter.SingleToInt32Bits(f.Stick.Y):X8}";

    /// <summary>
    /// The expected length adds up as 2 head bytes, 8 for the pointer and 4 for the seconds in the
    /// first frame, then 2 for each of the two repeats: 18 bytes.
    /// </summary>
    [Fact]
    public void Frames_come_back_bit_for_bit_through_a_growing_buffer()
    {
        // 500 passes over the 11 samples give 5,500 frames, far more than 16 bytes can hold, so
        // the buffer has to grow while frames are appended.
        var many = Enumerable.Range(0, 500).SelectMany(_ => Frames).ToArray();
        var log = Log(many, capacity: 16);
        Assert.Equal(many.Select(Bits), All(log).Select(Bits));
        // A still pointer at a steady rate with no key held is two bytes a frame.
        Assert.Equal(2 + 8 + 4 + 2 + 2, Log([Frame(0.02f, 3f, 4f), Frame(0.02f, 3f, 4f), Frame(0.02f, 3f, 4f)]).Length);
    }

    [Fact]
    public void A_recording_comes_back_from_its_file_whole()
    {
        // A made-up zone with a half-hour offset, so the check further down depends on the
        // serialized text and not on the zones this machine knows.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test/Zone", TimeSpan.FromHours(-3.5), "Test", "Test");
        var recording = new RunRecording
        {
            Scene = "Main",
            Seed = -123456789,
            Clock = new ClockReading(1234.5678901234, 1300.000000001, 77_777),
            LoadedInFrame = true,
            Settings = [new("HIGHSCORE", 12), new("MOXA_NEXT_DAILY_REWARD_TIME", "-8584567890123456789"), new("ünïcode ✓", "")],
            TimeZone = zone.ToSerializedString(),
            DeviceStartTicks = 638_000_000_000_000_000,
            DeviceReadings = [1, DateTime.MaxValue.Ticks],
            Frames = Log(Frames),
            Facts = [new("score", 4), new("ballX", 95.16595458984375), new("nan", double.NaN)],
        };

        // TryRead answers a failure with null and a reason, so the reason serves as the message of
        // the next assertion.
        var read = ReplayFile.TryRead(ReplayFile.ToBytes(recording), out string problem);

        Assert.True(read is not null, problem);
        Assert.Equal(recording.Scene, read.Scene);
        Assert.Equal(recording.Seed, read.Seed);
        Assert.Equal(recording.Clock, read.Clock);
        Assert.True(read.LoadedInFrame);
        Assert.Equal(recording.Settings, read.Settings);
        Assert.Equal(TimeSpan.FromHours(-3.5), TimeZoneInfo.FromSerializedString(read.TimeZone).BaseUtcOffset);
        Assert.Equal(recording.DeviceStartTicks, read.DeviceStartTicks);
        Assert.Equal(recording.DeviceReadings, read.DeviceReadings);
        Assert.Equal(Frames.Select(Bits), All(read.Frames).Select(Bits));
        Assert.Equal(recording.Facts, read.Facts);
        Assert.Equal(95.16595458984375, read.Fact("ballX"));
        // A name that was not recorded gives null, which keeps it apart from a fact whose value is
        // 0.
        Assert.Null(read.Fact("strokes"));
    }

    // The first format: a head byte alone (buttons, then the pointer and the seconds when they changed).
    [Fact]
    public void Frames_of_the_first_format_read_with_no_keys_and_a_still_stick()
    {
        // The first head byte has both high bits set, so the pointer and the seconds follow as
        // little-endian floats: 3F800000 is 1, 40400000 is 3 and 3C888889 is 1/60. The last byte
        // is a head with neither bit, so the second frame takes over those values and changes just
        // the buttons.
        byte[] bytes = [0x40 | 0x80 | (byte)FrameButtons.Fire1Down | (byte)FrameButtons.Fire1Held, 0, 0, 0x80, 0x3F, 0, 0, 0x40, 0x40, 0x89, 0x88, 0x88, 0x3C, (byte)FrameButtons.Fire1Up];
        var log = FrameLog.TryRead(bytes, 2, 1, out string problem);
        Assert.True(log is not null, problem);
        Assert.Equal(
            [Bits(Frame(1f / 60f, 1f, 3f, FrameButtons.Fire1Down | FrameButtons.Fire1Held)), Bits(Frame(1f / 60f, 1f, 3f, FrameButtons.Fire1Up))],
            All(log).Select(Bits));
        // The same 14 bytes with a claimed count of 3 run out early, and the log is refused whole
        // instead of being returned with two frames.
        Assert.Null(FrameLog.TryRead(bytes, 3, 1, out problem));
        Assert.Equal("its frames end after 2 of 3", problem);
    }
}
