/*
 * Writes frame records to a temporary file and reads them back, checking both the round trip and
 * the comment lines that carry the summary. Malformed lines must raise an error that quotes them.
 */
using GustGolf.Desktop.FrameTimes;
using GustGolf.TestSupport;

namespace GustGolf.Desktop.Tests.FrameTimes;

public class FrameTimeFileTests
{
    [Fact]
    public void A_report_reads_back_as_the_frames_it_was_written_from_and_ends_with_their_summary()
    {
        using var temp = new TempFolder();
        string path = temp.File("frames.tsv");
        List<FrameRecord> frames = [new(16.667, 0, ""), new(83.25, 1.5, "collection gen0, shot planned"), new(16.5, 0, "hole built")];

        FrameTimeFile.Write(path, frames);

        Assert.Equal(frames, FrameTimeFile.Read(path));
        var comments = File.ReadLines(path).Where(l => l.StartsWith('#')).ToList();
        Assert.Contains($"# {FrameTimeSummary.Of(frames)}", comments);
        // The slowest frame comes first among the slow ones, with what it did.
        Assert.Equal("# slow: frame 1, 83.3 ms: collection gen0, shot planned", comments.First(l => l.StartsWith("# slow", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The cases are a line with three fields where the notes field is missing, a time that is no
    /// number, and a decimal comma. The valid line written before it leaves the last line as the
    /// cause.
    /// </summary>
    [Theory]
    [InlineData("0\t16.7\t0")]
    [InlineData("0\tfast\t0\t")]
    [InlineData("0\t16,7\t0\t")]
    public void A_line_that_is_not_a_frame_is_refused(string line)
    {
        using var temp = new TempFolder();
        string path = temp.File("frames.tsv");
        File.WriteAllLines(path, ["# frame\tms\tgc pause ms\tnotes", "1\t16.7\t0\t", line]);

        var e = Assert.Throws<InvalidDataException>(() => FrameTimeFile.Read(path));
        Assert.Contains(line, e.Message);
    }
}
