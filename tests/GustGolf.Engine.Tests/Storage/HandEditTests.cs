/*
 * Plays a person editing the settings file between two saves of a running game. Each test opens a
 * store, writes to the file behind its back, then changes a value and ends the frame so that a
 * save follows. The edit must turn up unchanged in a separate file, while the settings file gets
 * the game's own values.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Storage;

/// <summary>The settings file edited by hand while the game runs: the edit is kept aside, never silently saved over.</summary>
public class HandEditTests
{
    [Fact]
    public void An_edit_made_while_the_game_runs_is_kept_aside_before_the_next_save()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(Settings.FileName), """{"HIGHSCORE": 4}""");
        var log = Log.Quiet();
        var settings = Settings.OpenExclusive(dir.Path, log);
        settings.SetInt("MOXA_COINS", 10);
        // Saves once before the edit, so the store has a file of its own to tell the edit from.
        settings.EndFrame();

        const string edit = """{"HIGHSCORE": 400, "MOXA_COINS": 9999}""";
        File.WriteAllText(dir.File(Settings.FileName), edit);
        settings.SetInt("MOXA_COINS", 20);
        settings.EndFrame();
        // Saves after that one are the game's own again: nothing more is kept.
        settings.SetInt("MOXA_COINS", 30);
        settings.EndFrame();

        string aside = Assert.Single(Directory.GetFiles(dir.Path, Settings.FileName + ".edited-*"));
        Assert.Equal(edit, File.ReadAllText(aside));
        var saved = Settings.Open(dir.Path, Log.Quiet());
        // HIGHSCORE is 4 and not 400: the edit is set aside, not taken into the running game.
        Assert.Equal((4, 30), (saved.GetInt("HIGHSCORE"), saved.GetInt("MOXA_COINS")));
        Assert.Single(log.Recent, l => l.Contains("was changed while the game ran") && l.Contains(aside));
    }

    [Fact]
    public void A_file_made_by_hand_where_there_was_none_is_kept_aside_too()
    {
        using var dir = new TempFolder();
        var settings = Settings.OpenExclusive(dir.Path, Log.Quiet());

        // The store found no file when it opened, so this first save would overwrite a file it has
        // not read.
        File.WriteAllText(dir.File(Settings.FileName), """{"HIGHSCORE": 12}""");
        settings.SetInt("MOXA_COINS", 5);
        settings.EndFrame();

        Assert.Equal("""{"HIGHSCORE": 12}""", File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, Settings.FileName + ".edited-*"))));
    }
}
