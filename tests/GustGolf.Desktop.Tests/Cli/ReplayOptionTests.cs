/*
 * Checks that --replay reads and validates its file before the launch, and that the options beside
 * it fit a recorded run. GoodBytes builds a valid recording in memory; Make writes it to a
 * temporary folder, whole or spoiled in one chosen way, and Run passes the path to CommandLine.Run
 * with a callback that records the options and returns 7. Spoiled files must give a usage error on
 * one line and no launch, while good ones must arrive already parsed.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using GustGolf.Desktop.Cli;
using GustGolf.Engine.Input;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Timing;

namespace GustGolf.Desktop.Tests.Cli;

/// <summary>A replay file given on the command line is read before anything starts; whatever is wrong with it is one line.</summary>
public sealed class ReplayOptionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases can reuse a name such
    /// as good.gustreplay without meeting each other's files.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>A replay file of 100 frames; good unless told otherwise.</summary>
    internal static byte[] GoodBytes(string scene = "Main", long deviceStartTicks = 0)
    {
        var frames = new FrameLog();
        // Position and buttons vary from frame to frame: frame 3 is at (3, 6) with no button,
        // frame 7 at (7, 14) with Fire1Down.
        for (int i = 0; i < 100; i++) frames.Append(new FrameInput(1f / 60f, new Vec2(i, 2 * i), i % 7 == 0 ? FrameButtons.Fire1Down : FrameButtons.None));
        return ReplayFile.ToBytes(new RunRecording
        {
            Scene = scene,
            Seed = 42,
            Clock = new ClockReading(0, 0, 0),
            LoadedInFrame = false,
            Settings = [new("HIGHSCORE", 3)],
            TimeZone = TimeZoneInfo.Utc.ToSerializedString(),
            DeviceStartTicks = deviceStartTicks,
            DeviceReadings = [],
            Frames = frames,
            Facts = [new("score", 1)],
        });
    }

    // A file whose checksum is right again after its inside was changed: what a careful forger would make.
    private static byte[] Resealed(byte[] bytes)
    {
        // The last 32 bytes hold the SHA-256 of all bytes before them. It is rewritten in place,
        // in the caller's array, so the reader gets past the checksum and has to refuse the
        // changed field itself.
        SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32), bytes.AsSpan(bytes.Length - 32));
        return bytes;
    }

    /// <summary>
    /// Pairs a kind known to Make with words the error must contain. A new row usually needs a case
    /// in Make too, since an unknown kind creates no file.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { "truncated", "truncated" },
        { "truncated-in-header", "truncated" },
        { "wrong-version", "format version 7" },
        { "huge", $"more than the {ReplayFile.MaxBytes} such a file may hold" },
        { "random-bytes", "not a Gust Golf replay" },
        { "empty", "not a Gust Golf replay" },
        { "settings-file", "not a Gust Golf replay" },
        { "one-byte-changed", "damaged" },
        { "trailing-bytes", "damaged" },
        { "absurd-count", "damaged" },
        { "frames-cut", "damaged" },
        { "clock-out-of-range", "damaged: -5 is no time on a clock" },
        { "missing", "no such file" },
        { "folder", "is a folder" },
    };

    private string Make(string kind)
    {
        string path = _temp.File($"{kind}.gustreplay");
        var good = GoodBytes();
        // "missing" has no case here: nothing is written, and the returned path leads to no file.
        switch (kind)
        {
            // Forty bytes are the 32 of the checksum and the last 8 of the content before it.
            case "truncated": File.WriteAllBytes(path, good[..^40]); break;
            case "truncated-in-header": File.WriteAllBytes(path, good[..11]); break;
            case "wrong-version":
                // The version is a 16-bit little-endian number at offset 8. The checksum is left
                // stale, yet the error must speak of the version, so the version has to be judged
                // first.
                BinaryPrimitives.WriteUInt16LittleEndian(good.AsSpan(8), 7);
                File.WriteAllBytes(path, good);
                break;
            case "huge":
                using (var file = File.Create(path))
                {
                    file.Write(good);
                    // One byte over the limit. The file begins with a valid replay, so its size is
                    // what must be refused.
                    file.SetLength(ReplayFile.MaxBytes + 1L);
                }
                break;
            case "random-bytes":
                var noise = new byte[4096];
                // The fixed seed gives the same noise on every run, so a failure can be repeated.
                new Random(16).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "settings-file": File.WriteAllText(path, """{"HIGHSCORE": 3}"""); break;
            case "one-byte-changed":
                // Flips a single bit in the middle and leaves the checksum as it was, so the two
                // no longer agree.
                good[good.Length / 2] ^= 0x10;
                File.WriteAllBytes(path, good);
                break;
            // With three bytes added, the last 32 bytes of the file are no longer the checksum
            // that was written.
            case "trailing-bytes": File.WriteAllBytes(path, [.. good, 0, 0, 0]); break;
            case "absurd-count":
                // The count of stored values (after the scene, seed, clock, flag, zone and device fields) made huge.
                int at = good.AsSpan().IndexOf("HIGHSCORE"u8) - 1 - 4;
                // The count is four bytes long and one more byte lies between it and the name,
                // hence the steps back of 1 and 4. Resealing makes the count itself the only thing
                // wrong.
                BinaryPrimitives.WriteInt32LittleEndian(good.AsSpan(at), int.MaxValue);
                File.WriteAllBytes(path, Resealed(good));
                break;
            case "frames-cut":
                // The frame count says one frame more than the bytes hold.
                int count = good.Length - 32 - FrameBytes(good) - 8;
                // Counting back from the end: 32 bytes of checksum, the frame bytes, then 8 bytes
                // that begin with the count. It goes from 100 to 101 while the frame bytes stay
                // the same.
                BinaryPrimitives.WriteInt32LittleEndian(good.AsSpan(count), 101);
                File.WriteAllBytes(path, Resealed(good));
                break;
            // The value goes in through the normal writer, so the checksum is right and the reader
            // must reject the negative time.
            case "clock-out-of-range": File.WriteAllBytes(path, GoodBytes(deviceStartTicks: -5)); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        return path;
    }

    private static int FrameBytes(byte[] good)
    {
        // Reads the file back to learn how many bytes its frames take; Length is that size,
        // whereas Count is the number of frames. The bytes must still be unspoiled here, or
        // TryRead gives no recording.
        var read = ReplayFile.TryRead(good, out _)!;
        return read.Frames.Length;
    }

    private static (int Code, string Error, LaunchOptions? Launched) Run(params string[] args)
    {
        var error = new StringWriter();
        LaunchOptions? launched = null;
        int code = CommandLine.Run(args, new StringWriter(), error, o =>
        {
            launched = o;
            return 7;
        }, "/data/default");
        return (code, error.ToString(), launched);
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_damaged_or_foreign_file_is_one_line_naming_it_and_what_is_wrong(string kind, string says)
    {
        string path = Make(kind);

        var (code, error, launched) = Run("--replay", path);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Null(launched);
        string line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The path must appear exactly as given, followed by the reason, so the player can tell
        // which file was refused.
        Assert.StartsWith($"gust-golf: --replay cannot play {path}: ", line);
        Assert.Contains(says, line);
        foreach (string leak in new[] { "System.", "Exception", "   at " })
            Assert.DoesNotContain(leak, line);
    }

    [Fact]
    public void A_good_file_reaches_the_launch_read()
    {
        string path = _temp.File("good.gustreplay");
        File.WriteAllBytes(path, GoodBytes());

        // The launch gets both the path and the parsed recording, so the game need not open the
        // file again.
        var (code, _, launched) = Run("--replay", path);

        Assert.Equal(7, code);
        Assert.Equal(path, launched!.ReplayFile);
        Assert.Equal(100, launched.Replay!.Frames.Count);
        Assert.Equal(42, launched.Replay.Seed);
    }

    /// <summary>
    /// The first row gives no speed option and expects 1; the others add theirs after the file.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1)]
    [InlineData(new[] { "--replay-speed", "2" }, 2)]
    [InlineData(new[] { "--replay-speed", "4" }, 4)]
    public void A_replay_plays_at_the_speed_asked_and_at_its_own_by_default(string[] speed, int expected)
    {
        string path = _temp.File("good.gustreplay");
        File.WriteAllBytes(path, GoodBytes());

        var (code, _, launched) = Run(["--replay", path, .. speed]);

        Assert.Equal(7, code);
        Assert.Equal(expected, launched!.ReplaySpeed);
    }

    [Fact]
    public void A_speed_without_a_replay_is_refused()
    {
        // The speed 2 is valid in itself, so the refusal comes from the absent --replay.
        var (code, error, launched) = Run("--replay-speed", "2");

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Null(launched);
        Assert.Contains("--replay-speed", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("--seed", "5")]
    [InlineData("--autoplay")]
    [InlineData("--scene", "Characters")]
    [InlineData("--demo")]
    [InlineData("--daily")]
    public void What_would_change_the_run_is_refused_beside_a_replay(params string[] other)
    {
        string path = _temp.File("good.gustreplay");
        File.WriteAllBytes(path, GoodBytes());

        var (code, error, launched) = Run(["--replay", path, .. other]);

        Assert.Equal(CommandLine.UsageError, code);
        Assert.Null(launched);
        // The whole error is compared, less its line ending. The option is named without its
        // value: "--seed 5" is reported as --seed.
        Assert.Equal($"gust-golf: --replay plays a recorded run as it was, so {other[0]} cannot be given with it", error.Trim());
    }
}
