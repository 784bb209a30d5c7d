/*
 * Checks when the player is told about trouble with saving, using real folders on disk. Each test
 * opens Settings on a path in a TempFolder and hands them to a MainHarness, and three of them
 * spoil that path, before the start or during play. The notice is then read through its banner,
 * headline and detail after the host has stepped.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.Game.Scenes;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;

namespace GustGolf.Game.Tests.Ui;

public sealed class SaveNoticeTests
{
    private static SaveNotice Notice(MainHarness h) => SaveNotice.Of(h.Runtime)!;

    private static bool Shown(MainHarness h) => Notice(h).banner!.IsShown;

    [Fact]
    public void A_healthy_folder_shows_no_notice()
    {
        using var folder = new TempFolder();
        var h = new MainHarness(settings: Settings.Open(folder.Path, Log.Quiet()));
        h.Host.StepSeconds(2f);
        Assert.False(Shown(h));
    }

    [Fact]
    public void An_unusable_folder_is_told_once_in_the_window_then_the_line_goes_and_stays_gone_after_a_restart()
    {
        using var folder = new TempFolder();
        // An ordinary file stands where the data folder's parent would have to be, so the folder
        // cannot be created below it.
        File.WriteAllText(folder.File("a-file"), "");
        var h = new MainHarness(settings: Settings.Open(Path.Combine(folder.File("a-file"), "data"), Log.Quiet()));

        h.Host.Step();
        Assert.True(Shown(h));
        Assert.Equal(("Progress will not be saved", "The data folder cannot be written."), (Notice(h).headline!.Text, Notice(h).detail!.Text));

        h.Host.StepSeconds(8f);
        Assert.False(Shown(h));
        // The restart is a reload of the main scene in the same host, with the same settings. The
        // notice must remember that it has spoken, and the log must hold one line about it.
        h.Host.Runtime.Scenes.LoadScene(MainScene.Name);
        h.Host.StepSeconds(2f);
        Assert.False(Shown(h));
        Assert.Single(h.Host.Log.Recent, l => l.Contains("told the player"));
    }

    [Fact]
    public void A_save_that_fails_mid_game_is_told_in_the_window()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        var h = new MainHarness(settings: Settings.Open(data, Log.Quiet()));
        h.Host.StepSeconds(1f);
        Assert.False(Shown(h));

        // The folder goes away under the game: its next save cannot be written.
        Directory.Delete(data, recursive: true);
        // A file now takes the folder's path. With the folder merely deleted it would be made
        // again, as the next test shows.
        File.WriteAllText(data, "");
        // Taking the gift changes stored values, and that brings on the save that fails.
        h.TapUi(h.Screens.menuButtons!.Transform.Find("RewardButton")!.SceneObject);
        h.Host.Step();

        Assert.True(Shown(h));
        Assert.Equal(SaveNotice.Wording(SaveTrouble.SaveFailed), (Notice(h).headline!.Text, Notice(h).detail!.Text));
        Assert.Contains("could not be saved", Notice(h).headline!.Text);
    }

    [Fact]
    public void A_folder_deleted_mid_game_is_made_again_the_change_saved_and_the_player_told()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        var h = new MainHarness(settings: Settings.Open(data, Log.Quiet()));
        h.Host.StepSeconds(1f);

        // Nothing is put in the folder's place this time, so the save can make it again.
        Directory.Delete(data, recursive: true);
        h.TapUi(h.Screens.menuButtons!.Transform.Find("RewardButton")!.SceneObject);
        h.Host.Step();

        Assert.True(Shown(h));
        Assert.Equal(("Progress is saved again", "Its folder was deleted, so it was made again."), (Notice(h).headline!.Text, Notice(h).detail!.Text));
        // Opens the folder a second time, so the comparison is with what reached the disk and not
        // with values held in memory.
        var saved = Settings.Open(data, Log.Quiet());
        Assert.Equal(h.Host.Runtime.Settings.Values(), saved.Values());
    }
}
