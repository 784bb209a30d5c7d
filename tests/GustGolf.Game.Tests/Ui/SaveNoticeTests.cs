/*
 * Checks when the save notice appears, using real temporary folders that are healthy, unusable
 * from the start or broken during the game. Each test opens Settings on such a folder, runs a
 * MainHarness on it and reads the banner through SaveNotice.Instance, which is set once the scene
 * is loaded.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.Game.Scenes;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;

namespace GustGolf.Game.Tests.Ui;

[Collection("Game")]
public sealed class SaveNoticeTests
{
    /// <summary>
    /// Read anew at each use, so after a scene load it gives the current instance.
    /// </summary>
    private static SaveNotice Notice => SaveNotice.Instance!;

    private static bool Shown => Notice.banner!.IsShown;

    [Fact]
    public void A_healthy_folder_shows_no_notice()
    {
        using var folder = new TempFolder();
        var h = new MainHarness(settings: Settings.Open(folder.Path, Log.Quiet()));
        h.Host.StepSeconds(2f);
        Assert.False(Shown);
    }

    [Fact]
    public void An_unusable_folder_is_told_once_in_the_window_then_the_line_goes_and_stays_gone_after_a_restart()
    {
        using var folder = new TempFolder();
        // A plain file stands where the data folder's parent should be, so the folder cannot be
        // created.
        File.WriteAllText(folder.File("a-file"), "");
        var h = new MainHarness(settings: Settings.Open(Path.Combine(folder.File("a-file"), "data"), Log.Quiet()));

        h.Host.Step();
        Assert.True(Shown);
        Assert.Equal(("Progress will not be saved", "The data folder cannot be written."), (Notice.headline!.Text, Notice.detail!.Text));

        h.Host.StepSeconds(8f);
        Assert.False(Shown);
        // Loading the scene again would show the notice a second time if having told the player
        // were not remembered.
        h.Host.Runtime.Scenes.LoadScene(MainScene.Name);
        h.Host.StepSeconds(2f);
        Assert.False(Shown);
        Assert.Single(h.Host.Log.Recent, l => l.Contains("told the player"));
    }

    [Fact]
    public void A_save_that_fails_mid_game_is_told_in_the_window()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        var h = new MainHarness(settings: Settings.Open(data, Log.Quiet()));
        h.Host.StepSeconds(1f);
        Assert.False(Shown);

        // The folder goes away under the game: its next save cannot be written.
        Directory.Delete(data, recursive: true);
        // A file now holds the folder's name, so the game cannot simply create the folder again.
        File.WriteAllText(data, "");
        // Taking the daily reward makes the game save, and that save is the one that fails.
        h.TapUi(h.Screens.menuButtons!.Transform.Find("RewardButton")!.SceneObject);
        h.Host.Step();

        Assert.True(Shown);
        Assert.Equal(SaveNotice.Wording(SaveTrouble.SaveFailed), (Notice.headline!.Text, Notice.detail!.Text));
        Assert.Contains("could not be saved", Notice.headline.Text);
    }
}
