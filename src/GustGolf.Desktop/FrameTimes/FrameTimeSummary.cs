using System.Globalization;

namespace GustGolf.Desktop.FrameTimes;

/// <summary>The figures a stretch of frames is judged by: its rate, the spread of its frame times and its slow frames.</summary>
public sealed record FrameTimeSummary(int Frames, double Seconds, double Median, double P95, double P99, double Max,
    int Over20, int Over33, int Over50, int Over50Explained)
{
    /// <summary>Frames a second over the whole stretch.</summary>
    public double Fps => Seconds > 0 ? Frames / Seconds : 0;

    public static FrameTimeSummary Of(IReadOnlyList<FrameRecord> frames)
    {
        var times = frames.Select(f => f.Milliseconds).Order().ToArray();
        int over50 = frames.Count(f => f.Milliseconds > 50);
        int explained = frames.Count(f => f.Milliseconds > 50 && f.Notes.Length > 0);
        return new FrameTimeSummary(times.Length, times.Sum() / 1000, Percentile(times, 0.50), Percentile(times, 0.95),
            Percentile(times, 0.99), times.Length > 0 ? times[^1] : 0, frames.Count(f => f.Milliseconds > 20),
            frames.Count(f => f.Milliseconds > 33), over50, explained);
    }

    /// <summary>One line: "3600 frames in 60.1 s, 59.9 fps; median 16.7 ms, p95 …".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Frames} frames in {Seconds:0.0} s, {Fps:0.0} fps; median {Median:0.00} ms, p95 {P95:0.00}, p99 {P99:0.00}, " +
        $"max {Max:0.00}; over 20 ms {Over20}, over 33 ms {Over33}, over 50 ms {Over50} ({Over50Explained} of them with a note)");

    // Nearest rank: the value at or below which that share of the frames lies, always one of the measured times.
    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
