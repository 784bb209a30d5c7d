/*
 * Checks that frames survive FrameLog's compact encoding and that a whole RunRecording survives
 * being turned into bytes and read back by ReplayFile. Log appends frames, All reads them back in
 * order, and Bits turns each into text for an exact comparison. The same sample frames serve both
 * tests.
 */
using GustGolf.Engine.Input;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Tests.Replays;

public sealed class ReplayFileTests
{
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
    /// Float comparison takes 0 and -0 as equal, and Equals takes any two NaNs as equal, so the raw
    /// bits are written in hex to make such differences show.
    /// </summary>
    private static string Bits(FrameInput f) =>
        $"{BitConverter.SingleToInt32Bits(f.Seconds):X8} {BitConverter.SingleToInt32Bits(f.Pointer.X):X8} {BitConverter.SingleToInt32Bits(f.Pointer.Y):X8} {f.Buttons}";

    [Fact]
    public void Frames_come_back_bit_for_bit_through_a_growing_buffer()
    {
        var many = Enumerable.Range(0, 500).SelectMany(_ => Frames).ToArray();
        // The seven sample frames repeated 500 times make 3,500, far more than 16 bytes can hold,
        // so the buffer must grow while frames are being appended. Repeating them also puts the
        // first sample straight after the last.
        var log = Log(many, capacity: 16);
        Assert.Equal(many.Select(Bits), All(log).Select(Bits));
        // A still pointer at a steady rate is one byte a frame.
        Assert.Equal(1 + 8 + 4 + 1 + 1, Log([Frame(0.02f, 3f, 4f), Frame(0.02f, 3f, 4f), Frame(0.02f, 3f, 4f)]).Length);
    }

    [Fact]
    public void A_recording_comes_back_from_its_file_whole()
    {
        // A custom zone does not depend on the zones installed on the machine, and its offset is
        // both negative and not a whole number of hours.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test/Zone", TimeSpan.FromHours(-3.5), "Test", "Test");
        // The values strain the format: a negative seed, doubles with many digits, number and text
        // settings, a non-ASCII key, an empty text, the largest date and a NaN fact.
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

        var read = ReplayFile.TryRead(ReplayFile.ToBytes(recording), out string problem);

        // TryRead returns null on failure and gives the reason in problem, which becomes the
        // failure message here.
        Assert.True(read is not null, problem);
        Assert.Equal(recording.Scene, read.Scene);
        Assert.Equal(recording.Seed, read.Seed);
        Assert.Equal(recording.Clock, read.Clock);
        Assert.True(read.LoadedInFrame);
        Assert.Equal(recording.Settings, read.Settings);
        // The zone is rebuilt from its text, which shows that the stored string can still be used.
        Assert.Equal(TimeSpan.FromHours(-3.5), TimeZoneInfo.FromSerializedString(read.TimeZone).BaseUtcOffset);
        Assert.Equal(recording.DeviceStartTicks, read.DeviceStartTicks);
        Assert.Equal(recording.DeviceReadings, read.DeviceReadings);
        Assert.Equal(Frames.Select(Bits), All(read.Frames).Select(Bits));
        // The NaN fact can match because Equals, unlike the == operator, takes NaN as equal to
        // itself.
        Assert.Equal(recording.Facts, read.Facts);
        Assert.Equal(95.16595458984375, read.Fact("ballX"));
        // A fact that was not recorded reads as null, so it can be told from a recorded zero.
        Assert.Null(read.Fact("strokes"));
    }
}
