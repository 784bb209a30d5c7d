using System.Globalization;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Scenes;
using GustGolf.Game.Ball;
using GustGolf.Game.Flow;
using GustGolf.Game.Runs;
using GustGolf.Game.Seeds;
using Moxa;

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

    /// <summary>The recorded run is under way: the menu before it is over.</summary>
    public static bool RunUnderWay(Runtime runtime) => runtime.FindComponent<GameManager>() is { GameState: GameState.Playing };

    /// <summary>The run's first shot has been struck (or the run is already past it).</summary>
    public static bool FirstShotTaken(Runtime runtime) =>
        runtime.FindComponent<PlayerController>() is { } ball && (ball.ShotsOnHole > 0 || runtime.FindComponent<ScoreManager>() is { Score: > 0 })
        || runtime.FindComponent<GameManager>() is { GameState: GameState.GameOver };

    /// <summary>What the run played back came to, in three short lines for the card at its end.</summary>
    public static IReadOnlyList<string> Summary(Runtime runtime)
    {
        var tally = runtime.FindComponent<RunTally>();
        if (tally?.Summary is not { } run)
        {
            int score = runtime.FindComponent<ScoreManager>()?.Score ?? 0;
            return [Holes(score), "The recording ends before the run did", ""];
        }
        string course = run.Day is { } day ? DailyCourse.Label(day) : $"seed {run.Seed.ToString(CultureInfo.InvariantCulture)}";
        // The summary's strokes count the sunk holes only; a watcher counts every shot they saw.
        return [Holes(run.Holes), $"{Shots(tally.ShotsPlayed)} played, longest shot {run.LongestShot.ToString("0", CultureInfo.InvariantCulture)} m", course];
    }

    private static string Shots(int shots) => shots == 1 ? "1 shot" : $"{shots.ToString(CultureInfo.InvariantCulture)} shots";

    private static string Holes(int holes) => holes == 1 ? "1 hole sunk" : $"{holes.ToString(CultureInfo.InvariantCulture)} holes sunk";

    /// <summary>Whether the playback ended where the run did, fact for fact.</summary>
    public static bool EndedAsRecorded(Runtime runtime, RunRecording recording) =>
        Verdict(runtime, recording).StartsWith(EndedAsRecordedWords, StringComparison.Ordinal);

    private const string EndedAsRecordedWords = "it ended as recorded";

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
        return differences.Count == 0 ? $"{EndedAsRecordedWords}: {facts}" : $"it did not end as recorded: {string.Join("; ", differences)}";
    }
}
