using System.Globalization;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Storage;
using GustGolf.Engine.Timing;
using GustGolf.Game.Runs;

namespace GustGolf.Harness;

/// <summary>
/// "best-run DIR SEED HOLES": saves a best run of that many holes, with a recording of that seed, into the folder as the
/// game does at a game over, for the test that kills it partway.
/// </summary>
public static class BestRunWriter
{
    public static int Command(string[] args)
    {
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: best-run DIR SEED HOLES");
            return 2;
        }
        int seed = int.Parse(args[2], CultureInfo.InvariantCulture), holes = int.Parse(args[3], CultureInfo.InvariantCulture);
        var log = new Log();
        var host = new HeadlessHost(seed: 1, Settings.OpenExclusive(args[1], log), log: log);
        var kept = BestRun.Of(host.Runtime).Offer(host.Runtime, Run(seed, holes), Recording(seed));
        return kept ? 0 : 1;
    }

    /// <summary>A run of <paramref name="holes"/> holes, one stroke each, on <paramref name="seed"/>.</summary>
    public static RunSummary Run(int seed, int holes) => new(holes, Enumerable.Repeat(1, holes).ToArray(), 10f, seed, null);

    /// <summary>The file of a short recording of a run on <paramref name="seed"/>.</summary>
    public static byte[] Recording(int seed)
    {
        var frames = new FrameLog();
        for (int i = 0; i < 10; i++) frames.Append(new FrameInput(1f / 60f, default, FrameButtons.None));
        return ReplayFile.ToBytes(new RunRecording
        {
            Scene = "Main",
            Seed = seed,
            Clock = new ClockReading(0, 0, 0),
            LoadedInFrame = false,
            Settings = [],
            TimeZone = TimeZoneInfo.Utc.ToSerializedString(),
            DeviceStartTicks = 0,
            DeviceReadings = [],
            Frames = frames,
        });
    }
}
