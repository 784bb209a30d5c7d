using GustGolf.Desktop.FrameTimes;

namespace GustGolf.Desktop.Tests.FrameTimes;

public class FrameTimeSummaryTests
{
    // A hundred frames: the steady run, two slightly late, two dropped, one long stall that says why.
    private static List<FrameRecord> Stretch()
    {
        var frames = Enumerable.Repeat(new FrameRecord(16.7, 0, ""), 95).ToList();
        frames.InsertRange(10, [new(25, 0, ""), new(40, 0, "")]);
        frames.InsertRange(50, [new(40, 0, ""), new(25, 0, "")]);
        frames.Add(new FrameRecord(60, 2.5, "shot planned"));
        return frames;
    }

    [Fact]
    public void A_stretch_is_summed_up_by_its_rate_spread_and_slow_frames()
    {
        var s = FrameTimeSummary.Of(Stretch());

        Assert.Equal(100, s.Frames);
        Assert.Equal((95 * 16.7 + 2 * 25 + 2 * 40 + 60) / 1000, s.Seconds, 9);
        Assert.Equal(100 / s.Seconds, s.Fps, 9);
        Assert.Equal(16.7, s.Median);
        // The 95th of a hundred sorted frames is the last of the steady ones; the 99th the second stall of 40.
        Assert.Equal(16.7, s.P95);
        Assert.Equal(40, s.P99);
        Assert.Equal(60, s.Max);
        Assert.Equal((5, 3, 1, 1), (s.Over20, s.Over33, s.Over50, s.Over50Explained));
    }

    [Theory]
    [InlineData(1, 0.5, 16.7)] // one frame is every percentile
    [InlineData(2, 0.5, 16.7)]
    [InlineData(2, 0.99, 50)]
    public void Percentiles_are_measured_times_by_nearest_rank(int frames, double share, double expected)
    {
        var times = new[] { new FrameRecord(16.7, 0, ""), new FrameRecord(50, 0, "") }.Take(frames).ToList();

        var s = FrameTimeSummary.Of(times);

        Assert.Equal(expected, share switch { 0.5 => s.Median, _ => s.P99 });
    }

    [Fact]
    public void No_frames_make_a_summary_of_zeros_not_a_fault()
    {
        var s = FrameTimeSummary.Of([]);

        Assert.Equal((0, 0d, 0d, 0d), (s.Frames, s.Fps, s.P99, s.Max));
    }
}
