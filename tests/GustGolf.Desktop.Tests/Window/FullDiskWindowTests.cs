using System.Runtime.Versioning;
using System.Text.Json;
using GustGolf.Desktop.Hosting;
using GustGolf.Engine.Storage;
using GustGolf.Game.Ads;

namespace GustGolf.Desktop.Tests.Window;

/// <summary>The real game on a disk that fills up: what it could not save reaches the disk at a SIGTERM once there is room.</summary>
[Collection(WindowCollection.Name)]
[UnsupportedOSPlatform("windows")]
public class FullDiskWindowTests(XServer display)
{
    [Fact]
    public void Settings_a_full_disk_refused_are_saved_by_a_sigterm_after_the_space_comes_back()
    {
        Assert.SkipUnless(FullDisk.CanMount, "mounting a file system to fill needs root");
        using var temp = new TempFolder();
        using var disk = FullWithSettings(temp, out string settings, out string before);

        using var game = new GameProcess(display, "--data-dir", temp.Path, "--window", "450x800", "--autoplay", "--seed", "5");
        game.WaitFor(() => game.ErrorLines.Any(l => l.Contains("cannot save settings")), TimeSpan.FromSeconds(30), "a save refused by the full disk");
        // The bot plays on meanwhile and may score: whatever the game holds is what must land.
        Thread.Sleep(3000);
        disk.Free();
        game.Signal(15);

        int code = game.WaitForExit(TimeSpan.FromSeconds(20));
        Assert.True(code == 0, $"SIGTERM ended the game with {code}:\n{string.Join('\n', game.ErrorLines)}");
        Assert.Contains(game.ErrorLines, l => l.Contains($"settings saved to {settings} again"));
        string after = File.ReadAllText(settings);
        Assert.NotEqual(before, after);
        using var saved = JsonDocument.Parse(after);
        Assert.Equal(18, saved.RootElement.GetProperty(LocalAdService.AgeKey).GetInt32());
        Assert.Empty(Directory.GetFiles(temp.Path, "*.tmp"));
    }

    [Fact]
    public void A_refused_save_lands_while_the_window_is_in_the_background()
    {
        Assert.SkipUnless(FullDisk.CanMount, "mounting a file system to fill needs root");
        using var temp = new TempFolder();
        using var disk = FullWithSettings(temp, out string settings, out string before);
        // The focus changes are debug lines.
        var debug = new Dictionary<string, string> { [DataStore.LogLevelVariable] = "debug" };
        using var game = new GameProcess(display, debug, "--data-dir", temp.Path, "--window", "450x800", "--seed", "5");
        game.WaitFor(() => game.ErrorLines.Any(l => l.Contains("cannot save settings")), TimeSpan.FromSeconds(30), "a save refused by the full disk");

        // The player goes to another window, to make room on the disk.
        using var other = FocusPauseWindowTests.OtherWindow(game.Display);
        X.Run(game.Display, "xdotool", "windowfocus", "--sync", other.Window);
        game.WaitFor(() => game.ErrorLines.Any(l => l.Contains("lost focus")), TimeSpan.FromSeconds(10), "the game held");
        disk.Free();

        game.WaitFor(() => File.ReadAllText(settings) != before, TimeSpan.FromSeconds(10), "the settings saved while the game is held");
        Assert.DoesNotContain(game.ErrorLines, l => l.Contains("focus again"));
        Assert.Contains(game.ErrorLines, l => l.Contains($"settings saved to {settings} again"));
    }

    // A full disk holding nothing but a settings file that keeps the first-launch cards away.
    private static FullDisk FullWithSettings(TempFolder temp, out string settings, out string before)
    {
        var disk = new FullDisk(temp.Path);
        settings = temp.File(Settings.FileName);
        before = $$"""{"AIM_HINT_SEEN": 1, "{{LocalAdService.AgeKey}}": 18}""";
        File.WriteAllText(settings, before);
        disk.Fill();
        return disk;
    }
}
