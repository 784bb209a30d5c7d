using System.Text;
using System.Text.Json;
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

        Assert.False(settings.HasKey("HIGHSCORE"));
        Assert.Single(log.Recent);
        string aside = Assert.Single(Directory.GetFiles(dir.Path, Settings.FileName + ".corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        AssertSavesAgain(dir, settings);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_moved_aside_whole()
    {
        using var dir = new TempFolder();
        string inTheWay = dir.File(Settings.FileName);
        Directory.CreateDirectory(inTheWay);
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
        string[] expected = ["settings.json.corrupt-20240301T101500Z", "settings.json.corrupt-20240301T101500Z-2", "settings.json.corrupt-20240301T101500Z-3"];

        foreach (string _ in expected)
        {
            File.WriteAllText(dir.File(Settings.FileName), "not json");
            Settings.Open(new SettingsFile(dir.Path, Log.Quiet(), () => moment));
        }

        Assert.Equal(expected, Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Odd_entries_in_a_valid_file_are_skipped_and_the_readable_ones_kept()
    {
        using var dir = new TempFolder();
        // A hand edit: byte-order mark, comment, trailing comma, kinds the game never writes,
        // a lone surrogate escape and a string of broken UTF-8.
        File.WriteAllBytes(dir.File(Settings.FileName), Encoding.Latin1.GetBytes(
            "\u00EF\u00BB\u00BF// edited\n" +
            """{"A": 1, "B": [1, {"x": 2}], "C": "kept", "D": {"n": null}, "E": true, "F": null, "G": 1e400, "H": 2.5, """ +
            "\"LONE\": \"\\ud800\", \"BAD\": \"\u00FF\u00FE\", \"Z\": 9,}"));
        var log = Log.Quiet();

        var settings = Settings.Open(dir.Path, log);

        Assert.Equal(1, settings.GetInt("A"));
        Assert.Equal("kept", settings.GetString("C"));
        Assert.Equal(9, settings.GetInt("Z"));
        Assert.False(settings.HasKey("LONE"));
        Assert.False(settings.HasKey("BAD"));
        Assert.Empty(log.Recent);
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void Entries_of_unknown_kinds_are_written_back_unchanged()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(Settings.FileName), """{"A": 1, "B": [1, {"x": 2}], "E": true, "G": 1e400, "H": 2.5}""");
        var settings = Settings.Open(dir.Path, Log.Quiet());

        settings.SetInt("A", 2);
        settings.Flush();

        using var json = JsonDocument.Parse(File.ReadAllBytes(dir.File(Settings.FileName)));
        var root = json.RootElement;
        Assert.Equal(2, root.GetProperty("A").GetInt32());
        Assert.Equal("""[1, {"x": 2}]""", root.GetProperty("B").GetRawText());
        Assert.Equal("true", root.GetProperty("E").GetRawText());
        Assert.Equal("1e400", root.GetProperty("G").GetRawText());
        Assert.Equal("2.5", root.GetProperty("H").GetRawText());
    }

    private static void AssertSavesAgain(TempFolder dir, Settings settings)
    {
        settings.SetInt("HIGHSCORE", 40);
        settings.Flush();
        var log = Log.Quiet();
        Assert.Equal(40, Settings.Open(dir.Path, log).GetInt("HIGHSCORE"));
        Assert.Empty(log.Recent);
    }
}
