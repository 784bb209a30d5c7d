using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;
using GustGolf.Game.Seeds;

namespace GustGolf.Game.Runs;

/// <summary>
/// The stored form of the best run, <see cref="FileName"/> in the settings' folder: a small versioned JSON object.
/// Anything else found there (damaged, foreign, from a later version) reads as no best run at all.
/// </summary>
public static partial class BestRunFile
{
    public const string FileName = "best-run.json";

    /// <summary>The best run's recording, kept beside its summary; the summary names it by <see cref="ReplayDigest"/>.</summary>
    public const string ReplayFileName = "best-run.gustreplay";

    /// <summary>The format written; a file of another version is not read.</summary>
    public const int Version = 1;

    /// <summary>Far more than any run's file; a larger one is not ours.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// The stored text of <paramref name="run"/>. <paramref name="replay"/> is the <see cref="ReplayDigest"/> of the
    /// recording kept with it, or empty when none is; none leaves the key out, as files before it had it.
    /// </summary>
    public static byte[] Write(RunSummary run, string? replay = null) => JsonSerializer.SerializeToUtf8Bytes(new Stored
    {
        Version = Version,
        Holes = run.Holes,
        StrokesPerHole = run.StrokesPerHole.ToArray(),
        LongestShot = run.LongestShot,
        Seed = run.Seed,
        Day = run.Day is { } day ? DailyCourse.DateText(day) : null,
        Replay = replay,
    }, StoredJson.Default.Stored);

    /// <summary>What ties a summary to its recording: the SHA-256 of the recording's file, in hex.</summary>
    public static string ReplayDigest(ReadOnlySpan<byte> replay) => Convert.ToHexStringLower(SHA256.HashData(replay));

    /// <summary>The run in <paramref name="bytes"/>; none, with the reason in <paramref name="problem"/>, when it is not a best run of this version.</summary>
    public static RunSummary? Read(byte[] bytes, out string problem) => Read(bytes, out problem, out _);

    /// <summary>As <see cref="Read(byte[], out string)"/>, with the digest of the recording the file names (none in older files).</summary>
    public static RunSummary? Read(byte[] bytes, out string problem, out string? replay)
    {
        replay = null;
        Stored? stored;
        try
        {
            stored = JsonSerializer.Deserialize(bytes, StoredJson.Default.Stored);
        }
        catch (JsonException e)
        {
            problem = $"not a best run ({e.Message})";
            return null;
        }
        problem = Check(stored);
        if (problem.Length > 0) return null;
        DateOnly? day = null;
        if (stored!.Day is { } text)
        {
            if (!DailyCourse.TryParseDate(text, out var date))
            {
                problem = $"a day '{text}' that is no date";
                return null;
            }
            day = date;
        }
        replay = stored.Replay;
        return new RunSummary(stored.Holes, stored.StrokesPerHole!, stored.LongestShot, stored.Seed, day);
    }

    private static string Check(Stored? s)
    {
        if (s is null) return "empty";
        if (s.Version != Version) return $"version {s.Version}, not {Version}";
        if (s.StrokesPerHole is not { } strokes || s.Holes != strokes.Length) return "its strokes do not match its holes";
        if (strokes.Any(n => n < 0)) return "a hole with fewer than no strokes";
        if (!float.IsFinite(s.LongestShot) || s.LongestShot < 0f) return $"a longest shot of {s.LongestShot}";
        return "";
    }

    private sealed class Stored
    {
        public int Version { get; init; }
        public int Holes { get; init; }
        public int[]? StrokesPerHole { get; init; }
        public float LongestShot { get; init; }
        public int Seed { get; init; }
        public string? Day { get; init; }
        public string? Replay { get; init; }
    }

    // Made by the compiler, so trimmed and ahead-of-time builds read and write the file exactly as the others do.
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, WriteIndented = true)]
    [JsonSerializable(typeof(Stored))]
    private sealed partial class StoredJson : JsonSerializerContext;
}
