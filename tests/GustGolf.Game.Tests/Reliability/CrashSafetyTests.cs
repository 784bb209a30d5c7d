using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.Harness;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// A process saving settings in a loop is killed outright at random moments, 200 times, each run carrying on from the
/// file the last one left: after every kill the file must open cleanly and hold every save that had returned, so its
/// counter (a best that only ever rises) never goes down. Each writer takes the data folder's lock as the game does,
/// so every run also shows that a killed process leaves the folder free for the next.
/// </summary>
public sealed class CrashSafetyTests
{
    // Folders played side by side so 200 process starts take seconds, not a minute; each folder is one long history.
    private const int Folders = 4;
    private const int KillsPerFolder = 50;
    private static readonly TimeSpan FirstSaveTimeout = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_writer_killed_at_random_moments_leaves_a_file_holding_every_save_that_returned()
    {
        Assert.True(File.Exists(SettingsWriterChild.HarnessDll), $"the settings writer is not built at {SettingsWriterChild.HarnessDll}");

        var runs = await Task.WhenAll(Enumerable.Range(1, Folders).Select(seed => Task.Run(() => KillRepeatedly(seed))));

        Assert.Empty(runs.SelectMany(r => r.Problems));
        // A half-written temp left behind is a kill that landed inside a save: the case this test is for.
        Assert.True(runs.Sum(r => r.KillsMidSave) > 0, "no kill landed inside a save");
    }

    private static async Task<(List<string> Problems, int KillsMidSave)> KillRepeatedly(int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        var problems = new List<string>();
        int held = 0, midSave = 0;
        for (int kill = 1; kill <= KillsPerFolder && problems.Count == 0; kill++)
        {
            using var child = SettingsWriterChild.Start(folder.Path);
            string? failure = await KillAtRandom(child, random);
            int printed = child.LastPrinted();
            if (failure is not null) problems.Add($"folder {seed}, kill {kill}: {failure} {child.Errors}");
            if (Directory.EnumerateFiles(folder.Path, "*.tmp").Any()) midSave++;
            held = Reopen(folder.Path, Math.Max(held, printed), $"folder {seed}, kill {kill}", problems);
        }
        if (held == 0) problems.Add($"folder {seed}: the writer never saved");
        return (problems, midSave);
    }

    /// <summary>
    /// A third of the kills land anywhere in the child's life, start-up included; the rest in the middle of its saves,
    /// up to a fifth of a second in, so a run has returned dozens of saves before it dies.
    /// </summary>
    private static async Task<string?> KillAtRandom(SettingsWriterChild child, Random random)
    {
        if (random.Next(3) == 0)
        {
            await Task.Delay(random.Next(0, 200));
        }
        else
        {
            var first = await Task.WhenAny(child.FirstSave, Task.Delay(FirstSaveTimeout));
            if (first != child.FirstSave) return "no save within the timeout";
            await Task.Delay(random.Next(0, 200));
        }
        if (child.HasExited) return "the writer ended by itself";
        child.Kill();
        return null;
    }

    /// <summary>
    /// Opens the folder as the game would and checks it holds one whole save, n, no older than <paramref name="mustHold"/>:
    /// the counter n, and in every slot the last value saved there up to n. Returns n.
    /// </summary>
    private static int Reopen(string folder, int mustHold, string when, List<string> problems)
    {
        var log = Log.Quiet();
        var settings = Settings.Open(folder, log);
        int counter = settings.GetInt(SettingsWriter.Counter);
        if (log.Recent.Count > 0) problems.Add($"{when}: opening logged {string.Join(" | ", log.Recent)}");
        if (Directory.EnumerateFileSystemEntries(folder, "*.corrupt-*").Any()) problems.Add($"{when}: the file was kept aside as damaged");
        if (counter < mustHold) problems.Add($"{when}: the file holds save {counter}, but save {mustHold} had returned");
        for (int slot = 0; slot < SettingsWriter.Slots; slot++)
        {
            int expected = LastSavedIn(slot, counter);
            int found = settings.GetInt(SettingsWriter.Slot(slot));
            if (found != expected) problems.Add($"{when}: {SettingsWriter.Slot(slot)} holds {found}, save {counter} left {expected} there");
        }
        return counter;
    }

    private static int LastSavedIn(int slot, int counter)
    {
        int last = counter - ((counter - slot) % SettingsWriter.Slots + SettingsWriter.Slots) % SettingsWriter.Slots;
        return last >= 1 ? last : 0;
    }
}
