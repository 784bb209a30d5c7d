using System.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Game.Bot;
using Moxa;

namespace GustGolf.Harness;

/// <summary>
/// The bot plays run after run on one headless host, restarting through the game-over screen each time, until a number
/// of holes has been sunk. It watches for faults, error lines in the log, runs that stop moving on, and a heap that
/// keeps growing.
/// </summary>
/// <remarks>
/// Warnings are not faults: the game logs them for situations it handles (an ad that is not ready, a damaged stored
/// value), so only "[error]" lines, which every caught exception writes, count against a soak.
/// </remarks>
public sealed class Soak
{
    /// <param name="Holes">Holes to sink before stopping.</param>
    /// <param name="AimError">The bot's unsteadiness in degrees; at 10 it seldom loses a run, at 30 about every twenty holes.</param>
    /// <param name="Seed">Seeds the game's random numbers and the bot's hand.</param>
    /// <param name="SampleEvery">Holes between heap samples.</param>
    /// <param name="StuckSeconds">Game seconds without a change of score, strokes, state or scene that count as stuck.</param>
    /// <param name="MinRuns">Runs to finish, holes or not, so a short soak is sure to play restarts; never past three times the holes.</param>
    public sealed record Options(int Holes, float AimError = 10f, int Seed = 1, int SampleEvery = 1000, double StuckSeconds = 60, int MinRuns = 0);

    /// <summary>The live heap after a full collection, once <paramref name="Holes"/> holes were sunk.</summary>
    public sealed record Sample(int Holes, long Bytes);

    public sealed record Result(
        int Holes, int Runs, long Frames, TimeSpan Wall, TimeSpan Cpu,
        IReadOnlyList<Sample> Memory, int Faults, IReadOnlyList<string> Errors, IReadOnlyList<string> Warnings, string? Stuck)
    {
        public double FramesPerCpuSecond => Frames / Math.Max(1e-9, Cpu.TotalSeconds);
    }

    /// <summary>Distinct warning lines kept for the report; they are expected, so only the first few are worth reading.</summary>
    private const int MaxWarnings = 20;

    private readonly Options _options;
    private readonly HeadlessHost _host;
    private readonly AutoPlayer _bot;
    private readonly SoakProgress _progress;
    private readonly List<Sample> _memory = new();
    private readonly SortedSet<string> _errors = new(StringComparer.Ordinal);
    private readonly SortedSet<string> _warnings = new(StringComparer.Ordinal);
    private int _holes;
    private int _lastScore;

    private Soak(Options options)
    {
        _options = options;
        (_host, _bot) = HeadlessGame.WithBot(options.Seed, options.AimError);
        _progress = new SoakProgress(_host.Runtime);
    }

    /// <summary>Plays until the holes are sunk or the game gets stuck; <paramref name="onSample"/> hears each heap sample.</summary>
    public static Result Run(Options options, Action<Sample>? onSample = null) => new Soak(options).Play(onSample);

    private Result Play(Action<Sample>? onSample)
    {
        var process = Process.GetCurrentProcess();
        var cpu0 = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        long frames = 0;
        string? stuck = null;
        while (MorePlay() && stuck is null)
        {
            _host.Runtime.Tick(HeadlessHost.DefaultFrame);
            frames++;
            if (CountHoles()) AfterHole(onSample);
            stuck = _progress.Check(_options.StuckSeconds);
        }
        ScanLog();
        process.Refresh();
        return new Result(_holes, _bot.Runs, frames, wall.Elapsed, process.TotalProcessorTime - cpu0,
            _memory, _host.Runtime.FaultCount, _errors.ToArray(), _warnings.ToArray(), stuck);
    }

    private bool MorePlay() =>
        (_holes < _options.Holes || _bot.Runs < _options.MinRuns) && _holes < 3 * _options.Holes;

    /// <summary>Adds newly sunk holes; a restart sets the score back to 0, which is no hole.</summary>
    private bool CountHoles()
    {
        int score = ScoreManager.Of(_host.Runtime)?.Score ?? 0;
        int sunk = Math.Max(0, score - _lastScore);
        _lastScore = score;
        _holes += sunk;
        return sunk > 0;
    }

    private void AfterHole(Action<Sample>? onSample)
    {
        // The log keeps its last thousand lines; a hole writes far fewer, so checking once a hole misses none.
        ScanLog();
        if (_holes % _options.SampleEvery != 0) return;
        var sample = new Sample(_holes, GC.GetTotalMemory(forceFullCollection: true));
        _memory.Add(sample);
        onSample?.Invoke(sample);
    }

    private void ScanLog()
    {
        foreach (var line in _host.Log.Recent)
        {
            if (line.StartsWith("[error]", StringComparison.Ordinal)) _errors.Add(line);
            else if (line.StartsWith("[warn]", StringComparison.Ordinal) && _warnings.Count < MaxWarnings) _warnings.Add(line);
        }
    }
}
