using System.Globalization;

namespace GustGolf.Desktop.FrameTimes;

/// <summary>
/// The frame-time report as a file: a header, one tab-separated line a frame (its number, milliseconds, the
/// collector's pause in it and its notes), then the summary and the slowest frames as comment lines.
/// </summary>
public static class FrameTimeFile
{
    private const string Header = "# frame\tms\tgc pause ms\tnotes";
    private const int SlowestListed = 20;

    public static void Write(string path, IReadOnlyList<FrameRecord> frames)
    {
        using var file = new StreamWriter(path);
        file.WriteLine(Header);
        for (int i = 0; i < frames.Count; i++)
        {
            var f = frames[i];
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{i}\t{f.Milliseconds:0.000}\t{f.PauseMilliseconds:0.000}\t{f.Notes}"));
        }
        file.WriteLine($"# {FrameTimeSummary.Of(frames)}");
        var slowest = frames.Select((f, i) => (Frame: i, Record: f)).OrderByDescending(f => f.Record.Milliseconds).Take(SlowestListed);
        foreach (var (frame, record) in slowest)
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# slow: frame {frame}, {record.Milliseconds:0.0} ms{(record.Notes.Length > 0 ? ": " + record.Notes : "")}"));
    }

    /// <summary>The frames of a report written by <see cref="Write"/>; a line that is not a frame's is an error.</summary>
    public static List<FrameRecord> Read(string path)
    {
        var frames = new List<FrameRecord>();
        foreach (string line in File.ReadLines(path))
        {
            if (line.StartsWith('#')) continue;
            string[] parts = line.Split('\t');
            if (parts.Length != 4
                || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)
                || !double.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out double pause))
                throw new InvalidDataException($"{path}: not a frame-time line: '{line}'");
            frames.Add(new FrameRecord(ms, pause, parts[3]));
        }
        return frames;
    }
}
