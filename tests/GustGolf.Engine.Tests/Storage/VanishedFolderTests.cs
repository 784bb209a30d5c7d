using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Storage;

/// <summary>The data folder deleted while the game runs: made again at the next save, lock and files beside included.</summary>
public class VanishedFolderTests
{
    [Fact]
    public void The_next_save_makes_the_folder_again_takes_its_lock_and_saves_everything()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        var log = Log.Quiet();
        var settings = Settings.OpenExclusive(data, log);
        settings.SetInt("HIGHSCORE", 4);
        settings.EndFrame();

        Directory.Delete(data, recursive: true);
        settings.SetInt("MOXA_COINS", 25);
        settings.EndFrame();

        var reopened = Settings.Open(data, Log.Quiet());
        Assert.Equal((4, 25), (reopened.GetInt("HIGHSCORE"), reopened.GetInt("MOXA_COINS")));
        Assert.Equal(SaveTrouble.FolderRemade, settings.Trouble);
        Assert.Single(log.Recent, l => l.Contains("was gone while the game ran: made it again"));
        // The lock is this copy's again: a second copy started now plays without saving.
        Assert.Equal(SaveTrouble.AnotherCopyRunning, Settings.OpenExclusive(data, Log.Quiet()).Trouble);
    }

    [Fact]
    public void A_file_beside_written_after_the_folder_went_makes_it_again()
    {
        using var temp = new TempFolder();
        string data = temp.File("data");
        var settings = Settings.OpenExclusive(data, Log.Quiet());
        var notes = settings.FileBeside("notes.json");

        Directory.Delete(data, recursive: true);

        Assert.True(notes.Write("kept"u8));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(data, "notes.json")));
        Assert.Equal(SaveTrouble.FolderRemade, settings.Trouble);
    }
}
