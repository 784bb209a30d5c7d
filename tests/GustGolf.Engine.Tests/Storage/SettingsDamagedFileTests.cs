/*
 * Tests opening a settings folder whose file is damaged, is not a regular file, or holds values
 * the game does not read. Each test puts something at Settings.FileName, opens the store, then
 * checks the values, the log and any entry with ".corrupt-" in its name. Content that cannot be
 * parsed as one object is moved aside on opening, while a file with only some unreadable entries
 * stays in place until a save would drop them. AssertSavesAgain closes several tests by showing
 * that the folder can still be saved to.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Storage;

public class SettingsDamagedFileTests
{
    // Contents as Latin-1 text so each char is one raw byte.
    [Theory]
    [InlineData("")]
    [InlineData("   \n\t")]
    [InlineData("""{"HIGHSCORE": 12, "NAME": "Al""")]
    [InlineData("""{"HIGHSCORE": 12""")]
    [InlineData("\u0000\u0001\u00FF\u00FE\u0089PNG\r\n\u001A garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"just text\"")]
    [InlineData("123456789012345678901234567890")]
    [InlineData("null")]
    [InlineData("""{"HIGHSCORE": 12} trailing""")]
    [InlineData("""{"HIGHSCORE": 12}{"HIGHSCORE": 13}""")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_from_defaults(string content)
    {
        using var dir = new TempFolder();
        byte[] original = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(dir.File(Settings.FileName), original);
        var log = Log.Quiet();

        var settings = Settings.Open(dir.Path, log);

        // This holds even where HIGHSCORE stands complete before the damage, as in the cut-off
        // object: nothing is salvaged from a file that fails to parse.
        Assert.False(settings.HasKey("HIGHSCORE"));
        Assert.Single(log.Recent);
        string aside = Assert.Single(Directory.GetFiles(dir.Path, Settings.FileName + ".corrupt-*"));
        // Compared byte for byte, so the kept file must not have been re-encoded or trimmed.
        Assert.Equal(original, File.ReadAllBytes(aside));
        AssertSavesAgain(dir, settings);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_moved_aside_whole()
    {
        using var dir = new TempFolder();
        string inTheWay = dir.File(Settings.FileName);
        Directory.CreateDirectory(inTheWay);
        // A file inside shows later that the folder was moved with its contents, not emptied or
        // replaced.
        File.WriteAllText(Path.Combine(inTheWay, "keep.txt"), "mine");
        var log = Log.Quiet();

        var settings = Settings.Open(dir.Path, log);

        Assert.Single(log.Recent);
        string aside = Assert.Single(Directory.GetDirectories(dir.Path, Settings.FileName + ".corrupt-*"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "keep.txt")));
        AssertSavesAgain(dir, settings);
    }

    [Fact]
    public void Damaged_files_from_the_same_second_get_distinct_names()
    {
        using var dir = new TempFolder();
        var moment = new DateTime(2024, 3, 1, 10, 15, 0, DateTimeKind.Utc);
        // The first file gets the bare time stamp and numbering starts at -2 for the next one from
        // the same second.
        string[] expected = ["settings.json.corrupt-20240301T101500Z", "settings.json.corrupt-20240301T101500Z-2", "settings.json.corrupt-20240301T101500Z-3"];

        foreach (string _ in expected)
        {
            File.WriteAllText(dir.File(Settings.FileName), "not json");
            // The fixed clock makes the names collide. Each opening also moves the file away,
            // which frees its name for the next round.
            Settings.Open(new SettingsFile(dir.Path, Log.Quiet(), () => moment));
        }

        // The whole listing is compared, so no settings.json may remain. Ordinal order puts the
        // bare name first, since it is a prefix of the others.
        Assert.Equal(expected, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task A_named_pipe_in_the_files_place_is_kept_aside_without_waiting_for_a_writer()
    {
        using var dir = new TempFolder();
        MakeFifo(dir.File(Settings.FileName));
        var log = Log.Quiet();

        // Opening a pipe for reading blocks until something writes to it, which nothing ever will.
        var opening = Task.Run(() => Settings.Open(dir.Path, log));
        // WhenAny returns whichever task finishes first, so an opening that blocks fails the test
        // after ten seconds instead of hanging the run.
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken)));

        Assert.Single(log.Recent);
        Assert.Single(Directory.GetFiles(dir.Path, Settings.FileName + ".corrupt-*"));
        AssertSavesAgain(dir, await opening);
    }

    [Theory]
    // Hand edits inside values the game does not read: each was read, then refused by the writer at the first save.
    [InlineData("""{"HIGHSCORE": 5, "x": [1, /* c */ 2]}""", "x", "[1,2]")]
    [InlineData("""{"HIGHSCORE": 5, "o": {"a": 1,},}""", "o", """{"a":1}""")]
    [InlineData("{\"HIGHSCORE\": 5, \"l\": [1, // c\n 2]}", "l", "[1,2]")]
    [InlineData("""{"HIGHSCORE": 5, "deep": {"a": [{"b": [1, /* one */ 2,],}, 3,], /* end */}}""", "deep", """{"a":[{"b":[1,2]},3]}""")]
    [InlineData("""{"HIGHSCORE": 5, "f": 1e400, "t": true, "n": null, "s": [" \u00e9 \"q\" "]}""", "s", """[" é \"q\" "]""")]
    public void Values_the_game_does_not_read_go_back_in_plain_json_and_every_save_succeeds(string content, string key, string normal)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(Settings.FileName), content);
        var settings = Settings.Open(dir.Path, Log.Quiet());

        Assert.Equal(5, settings.GetInt("HIGHSCORE"));
        // Changing one key rewrites the whole file, which forces the untouched values through the
        // writer too.
        settings.SetInt("HIGHSCORE", 6);
        settings.EndFrame();

        Assert.Equal(SaveTrouble.None, settings.Trouble);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
        // Strict JSON: no comments, no trailing commas.
        using var json = JsonDocument.Parse(File.ReadAllBytes(dir.File(Settings.FileName)));
        Assert.Equal(6, json.RootElement.GetProperty("HIGHSCORE").GetInt32());
        // Compared as trees, so spacing and the way characters are escaped make no difference.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(normal), JsonNode.Parse(json.RootElement.GetProperty(key).GetRawText())));
        Assert.Equal(6, Settings.Open(dir.Path, Log.Quiet()).GetInt("HIGHSCORE"));
    }

    [Fact]
    public void Entries_whose_text_cannot_be_read_are_logged_and_the_file_is_kept_before_the_first_save_drops_them()
    {
        using var dir = new TempFolder();
        // A lone surrogate escape and a string of broken UTF-8 among readable entries.
        byte[] original = Encoding.Latin1.GetBytes("{\"A\": 1, \"LONE\": \"\\ud800\", \"BAD\": \"\u00FF\u00FE\", \"Z\": 9}");
        File.WriteAllBytes(dir.File(Settings.FileName), original);
        var log = Log.Quiet();

        var settings = Settings.Open(dir.Path, log);

        Assert.Equal((1, 9), (settings.GetInt("A"), settings.GetInt("Z")));
        Assert.False(settings.HasKey("LONE") || settings.HasKey("BAD"));
        Assert.Single(log.Recent, l => l.Contains("LONE") && l.Contains("BAD"));
        // Opening only logs the loss. The file on disk is still whole, so no copy is needed yet.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*.corrupt-*"));

        // This save writes only the entries that could be read, so the original bytes must be set
        // aside before it replaces the file.
        settings.SetInt("A", 2);
        settings.Flush();

        string aside = Assert.Single(Directory.GetFiles(dir.Path, Settings.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Equal((2, 9), (Settings.Open(dir.Path, Log.Quiet()).GetInt("A"), Settings.Open(dir.Path, Log.Quiet()).GetInt("Z")));
    }

    /// <summary>
    /// Needs the mkfifo command on the machine. The wait must come before ExitCode is read, because
    /// that property throws while the process is still running.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// Saves through the given store, then reopens the folder with a fresh log. The empty log shows
    /// that the new file reads without complaint, and 40 appears in none of the damaged samples, so
    /// it can only come from this save.
    /// </summary>
    private static void AssertSavesAgain(TempFolder dir, Settings settings)
    {
        settings.SetInt("HIGHSCORE", 40);
        settings.Flush();
        var log = Log.Quiet();
        Assert.Equal(40, Settings.Open(dir.Path, log).GetInt("HIGHSCORE"));
        Assert.Empty(log.Recent);
    }
}
