using System.Globalization;
using GustGolf.Engine;
using GustGolf.Engine.Replays;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Replays;

/// <summary>Starts a recorded run again on an engine made for it, the way the run itself began.</summary>
public static class RunReplay
{
    public static ReplayPlayback Begin(Runtime runtime, RunRecording recording)
    {
        var playback = new ReplayPlayback(runtime, recording);
        if (recording.Fact(RunFacts.StartedAtOnce) == 1) GameManager.PlayOnNextLoad(runtime);
        if (recording.Fact(RunFacts.Day) is { } day && day >= DateOnly.MinValue.DayNumber && day <= DateOnly.MaxValue.DayNumber)
            RunSeed.Of(runtime).RequestDay(DateOnly.FromDayNumber((int)day));
        playback.Begin();
        return playback;
    }

    /// <summary>Whether the playback ended where the run did, fact for fact, in one line for the log.</summary>
    public static string Verdict(Runtime runtime, RunRecording recording)
    {
        if (GameManager.Of(runtime)?.playerController is null) return "it ended with no run in play to weigh against the recording";
        var now = RunFacts.Of(runtime);
        var differences = new List<string>();
        foreach (var (name, value) in recording.Facts)
        {
            double? played = now.Find(f => f.Key == name) is { Key: not null } f ? f.Value : null;
            if (played is not { } p || BitConverter.DoubleToInt64Bits(p) != BitConverter.DoubleToInt64Bits(value))
                differences.Add($"{name} {played?.ToString("R", CultureInfo.InvariantCulture) ?? "none"} instead of {value.ToString("R", CultureInfo.InvariantCulture)}");
        }
        string facts = string.Join(", ", now.Select(f => $"{f.Key} {f.Value.ToString("R", CultureInfo.InvariantCulture)}"));
        return differences.Count == 0 ? $"it ended as recorded: {facts}" : $"it did not end as recorded: {string.Join("; ", differences)}";
    }
}
