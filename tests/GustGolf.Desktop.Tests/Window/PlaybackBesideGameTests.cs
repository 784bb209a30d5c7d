/*
 * Checks who may write to a shared data folder by comparing its contents over the life of two
 * processes. The folder is seeded with settings and a window place, then a playback runs to its
 * end and has its window moved, which must change nothing. A short game on the same display and
 * folder must then exit cleanly and rewrite the window place. Last, the playback is stopped, and
 * its exit must leave the game's write as it is.
 */
using System.Diagnostics;
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Tests.Cli;
using GustGolf.Engine.Storage;
using GustGolf.Game.Ads;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>A recorded run watched in one window while the game is played in another, on the same data folder.</summary>
[Collection(WindowCollection.Name)]
public class PlaybackBesideGameTests(XServer display)
{
    /// <summary>
    /// The 600x900 size matches neither the playback's 450x800 nor the game's 420x700, so a window
    /// place written by either one shows as changed text.
    /// </summary>
    private const string Remembered = """{"x":10,"y":20,"width":600,"height":900}""";

    [Fact]
    public async Task A_playback_leaves_the_folder_alone_and_the_game_beside_it_saves()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Settings.FileName), $$"""{"HIGHSCORE": 4, "{{LocalAdService.AgeKey}}": 18}""");
        File.WriteAllText(Path.Combine(data, WindowMemory.FileName), Remembered);
        string recording = temp.File("run.gustreplay");
        File.WriteAllBytes(recording, ReplayOptionTests.GoodBytes());
        var untouched = Snapshot(data);

        using var playback = new GameProcess(display, "--data-dir", data, "--window", "450x800", "--replay", recording);
        playback.WaitFor(() => playback.ErrorLines.Any(l => l.Contains("finished after")), TimeSpan.FromSeconds(60), "the playback's end");
        // Moved and left long enough for a window that remembers its place to write it.
        X.Run(playback.Display, "xdotool", "windowmove", playback.Window, "200", "150");
        Thread.Sleep(1500);
        Assert.Equal(untouched, Snapshot(data));

        var game = GameProcess.StartInfo(playback.Display, ["--data-dir", data, "--frames", "60", "--window", "420x700"]);
        using (var beside = Process.Start(game)!)
        {
            // Both redirected pipes are drained while the game runs; a full pipe would block it
            // and turn the wait below into a false timeout.
            var error = beside.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
            _ = beside.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
            Assert.True(beside.WaitForExit(TimeSpan.FromSeconds(90)), "the game beside the playback did not end its frames");
            string said = await error;
            Assert.True(beside.ExitCode == 0, said);
            Assert.DoesNotContain("another copy", said);
        }
        string saved = File.ReadAllText(Path.Combine(data, WindowMemory.FileName));
        Assert.NotEqual(Remembered, saved);

        // 15 is SIGTERM, so the playback gets to run its own shutdown, where a late save could
        // still overwrite the game's.
        playback.Signal(15);
        Assert.Equal(0, playback.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.Equal(saved, File.ReadAllText(Path.Combine(data, WindowMemory.FileName)));
    }

    // Every entry's name, size and last write: what a process that writes anything there would change.
    private static string Snapshot(string folder) => string.Join('\n', Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal)
        .Select(p => new FileInfo(p)).Select(f => $"{f.Name} {(f.Exists ? f.Length : -1)} {f.LastWriteTimeUtc:O}"));
}
