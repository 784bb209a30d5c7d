using GustGolf.Engine.Maths;
using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Seeds;

/// <summary>
/// The seed of the run in play and the course's own random stream drawn from it. The holes and their wind draw only
/// from <see cref="Course"/>, so hole N of a seed is the same however long the player took and whatever else drew
/// numbers meanwhile (particles, shakes, rewards draw from the engine's shared generator).
/// </summary>
/// <remarks>
/// Every load of the play scene begins a run. A daily run takes its day's seed, and a restart of it plays that day
/// again. Otherwise, with a seed given to the engine, the first run uses that seed and every later run the next one
/// drawn from a stream seeded by it, so a seeded session is repeatable from start to end; without one each run draws a
/// fresh seed.
/// </remarks>
public sealed class RunSeed
{
    private RandomSource? _nextSeeds;
    private bool _begun;
    private bool _dailyOnly;
    private DateOnly? _nextDay;

    public static RunSeed Of(Runtime runtime) => runtime.Local<RunSeed>();

    /// <summary>The seed the run in play was built from; start another run with it to get the same course.</summary>
    public int Seed { get; private set; }

    /// <summary>The UTC date whose course the run in play is, or none for an ordinary run.</summary>
    public DateOnly? Day { get; private set; }

    /// <summary>The stream the run's holes and winds draw from, in the order they are built.</summary>
    public RandomSource Course { get; private set; } = new(0);

    /// <summary>Makes every run of this engine the daily course (the command line's --daily).</summary>
    public void PlayDailyCourses() => _dailyOnly = true;

    /// <summary>Makes the next run today's course (the start screen's daily button).</summary>
    public void RequestDaily(Runtime runtime) => _nextDay = DailyCourse.Today(runtime.Device);

    /// <summary>Makes the next run the course of <paramref name="day"/>: a recorded daily run played back.</summary>
    public void RequestDay(DateOnly day) => _nextDay = day;

    /// <summary>A restart plays the same kind of run again: a daily run its own day once more.</summary>
    internal void KeepForRestart()
    {
        if (Day is { } day) _nextDay = day;
    }

    /// <summary>Chooses the seed of the run that the play scene now being composed begins, and restarts the course stream from it.</summary>
    internal void BeginRun(Runtime runtime)
    {
        var day = _nextDay ?? (_dailyOnly ? DailyCourse.Today(runtime.Device) : (DateOnly?)null);
        _nextDay = null;
        _nextSeeds ??= new RandomSource(runtime.Seed);
        bool first = !_begun;
        _begun = true;
        Day = day;
        if (day is { } d) Start(runtime, DailyCourse.SeedFor(d));
        else Start(runtime, first && runtime.Seed is { } given ? given : DrawSeed());
    }

    // The shared generator starts over too, so everything a run draws follows from its seed alone and a recorded
    // run plays back from that seed on a fresh engine.
    private void Start(Runtime runtime, int seed)
    {
        Seed = seed;
        Course = new RandomSource(SeedMix.Mix(seed, SeedMix.CourseSalt));
        runtime.Random.Reseed(seed);
    }

    private int DrawSeed() => _nextSeeds!.Range(int.MinValue, int.MaxValue);
}
