using System.Text.Json;
using GustGolf.Desktop.Hosting;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>A logout, a shutdown, kill or Ctrl+C ends the real game as closing its window does.</summary>
[Collection(WindowCollection.Name)]
public class ShutdownSignalTests(XServer display)
{
    public static TheoryData<string, int> Signals => new() { { "SIGTERM", 15 }, { "SIGINT", 2 }, { "SIGHUP", 1 } };

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_signal_saves_the_window_it_had_not_kept_yet_and_exits_0(string name, int signal)
    {
        using var temp = new TempFolder();
        using var game = new GameProcess(display, "--data-dir", temp.Path, "--window", "450x800");
        game.WaitFor(() => File.Exists(temp.File(WindowMemory.FileName)), TimeSpan.FromSeconds(10), "the first place kept");

        // Moved, and ended well before the move has settled long enough to be written by itself.
        X.Run(game.Display, "xdotool", "windowsize", game.Window, "420", "760", "windowmove", game.Window, "40", "30");
        Thread.Sleep(150);
        game.Signal(signal);

        int code = game.WaitForExit(TimeSpan.FromSeconds(20));
        Assert.True(code == 0, $"{name} ended the game with {code}:\n{string.Join('\n', game.ErrorLines)}");
        using var kept = JsonDocument.Parse(File.ReadAllText(temp.File(WindowMemory.FileName)));
        var root = kept.RootElement;
        Assert.Equal((40, 30, 420, 760), (root.GetProperty("x").GetInt32(), root.GetProperty("y").GetInt32(),
            root.GetProperty("width").GetInt32(), root.GetProperty("height").GetInt32()));
    }
}
