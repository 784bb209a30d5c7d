/*
 * Checks that the best run's summary and its recording stay a pair, though they are separate files
 * that cannot be replaced in one step. The table lays out the files an interrupted save can leave,
 * including a recording still waiting under its staged name. A fresh host loads the best run from
 * them, and the test then looks at which files remain. A last test saves twice without
 * interruption and expects a matching pair and nothing else.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Game.Runs;
using GustGolf.Game.Tests.Support;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Runs;

/// <summary>
/// The best run's summary and recording as a stop at any point of their saving leaves them: the next start finds the
/// old pair or the new one, never a summary beside another run's recording.
/// </summary>
public sealed class BestRunPairTests
{
    private static readonly RunSummary Old = new(3, [2, 2, 2], 20f, 7, null);
    private static readonly RunSummary New = new(5, [1, 2, 1, 1, 3], 31f, 8, null);
    /// <summary>
    /// Each recording is built from its run's seed, which is what ties it to the summary. Static
    /// fields are set in the order they are written, so this line must stay below Old and New.
    /// </summary>
    private static readonly byte[] OldReplay = BestRunWriter.Recording(Old.Seed), NewReplay = BestRunWriter.Recording(New.Seed);

    private const string Replay = BestRunFile.ReplayFileName, Staged = BestRunFile.ReplayFileName + ".next";

    /// <summary>
    /// The summary decides which recording belongs to it. If it names the staged one, that takes
    /// the recording's place; if it names the one already there, the staged one is dropped. If
    /// neither fits, the recording is removed with one warning and the summary is kept. Summaries
    /// written without a digest can be matched to a recording only by what the two share, the seed:
    /// 7 with 7 is kept, 8 beside 7 is not.
    /// </summary>
    public static TheoryData<string, Dictionary<string, byte[]>, int, byte[]?, int> Leftovers => new()
    {
        // name, the files found, then the best run's holes, the recording beside it, and the warnings said.
        { "a stop before the summary was in place", Files(Summary(Old, OldReplay), OldReplay, NewReplay), 3, OldReplay, 0 },
        { "a stop between the two renames", Files(Summary(New, NewReplay), OldReplay, NewReplay), 5, NewReplay, 0 },
        { "a summary beside another run's recording", Files(Summary(New, NewReplay), OldReplay, null), 5, null, 1 },
        { "a summary that keeps no recording beside an old one", Files(BestRunFile.Write(New, ""), OldReplay, null), 5, null, 1 },
        { "an older summary beside its own run's recording", Files(BestRunFile.Write(Old), OldReplay, null), 3, OldReplay, 0 },
        { "an older summary beside another run's recording", Files(BestRunFile.Write(New), OldReplay, null), 5, null, 1 },
        { "an older summary and a leftover aside", Files(BestRunFile.Write(Old), OldReplay, NewReplay), 3, OldReplay, 0 },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void The_next_start_reads_a_pair_of_one_run(string name, Dictionary<string, byte[]> found, int holes, byte[]? replay, int warnings)
    {
        using var temp = new TempFolder();
        foreach (var (file, bytes) in found) File.WriteAllBytes(temp.File(file), bytes);
        var log = Log.Quiet();
        var host = new HeadlessHost(seed: 1, Settings.Open(temp.Path, log), log: log);

        // The load comes before the files are looked at, since they are to be judged as the start
        // leaves them.
        Assert.Equal(holes, BestRun.Of(host.Runtime).Load(host.Runtime)?.Holes);

        // A null in the table means that the file itself must be gone, not merely ignored.
        Assert.True(replay is null ? !File.Exists(temp.File(Replay)) : File.ReadAllBytes(temp.File(Replay)).SequenceEqual(replay), name);
        Assert.False(File.Exists(temp.File(Staged)), name);
        Assert.Equal(warnings, log.Recent.Count(l => l.StartsWith("[warn]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_new_best_is_saved_as_a_summary_naming_its_recording_with_nothing_left_aside()
    {
        using var temp = new TempFolder();
        var log = Log.Quiet();
        var host = new HeadlessHost(seed: 1, Settings.Open(temp.Path, log), log: log);
        Assert.True(BestRun.Of(host.Runtime).Offer(host.Runtime, Old, OldReplay));
        // The second save has to replace both files of the first, which is the case where an old
        // recording could be left beside a new summary.
        Assert.True(BestRun.Of(host.Runtime).Offer(host.Runtime, New, NewReplay));

        BestRunFile.Read(File.ReadAllBytes(temp.File(BestRunFile.FileName)), out _, out string? named);
        // The digest in the summary is that of the new recording, so the next start can tell that
        // the two belong together.
        Assert.Equal(BestRunFile.ReplayDigest(NewReplay), named);
        Assert.Equal(NewReplay, File.ReadAllBytes(temp.File(Replay)));
        Assert.False(File.Exists(temp.File(Staged)));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
    }

    private static Dictionary<string, byte[]> Files(byte[] summary, byte[] replay, byte[]? staged)
    {
        var files = new Dictionary<string, byte[]> { [BestRunFile.FileName] = summary, [Replay] = replay };
        if (staged is not null) files[Staged] = staged;
        return files;
    }

    /// <summary>
    /// Names the recording by its digest, unlike the cases that call Write with the run alone.
    /// </summary>
    private static byte[] Summary(RunSummary run, byte[] replay) => BestRunFile.Write(run, BestRunFile.ReplayDigest(replay));
}
