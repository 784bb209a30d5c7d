/*
 * Checks how Settings keeps values under keys: in memory, across a save and reopen, and when the
 * stored JSON holds something the caller can't use. The disk tests write a folder through Flush or
 * EndFrame, or write the file by hand first, and then read it back through a second Settings or a
 * plain JSON parse, so the asserted values come from disk and not from the first object's memory.
 * The later tests follow one order: open, read or mark the bad value, save other keys, then
 * overwrite it and look for the copy set aside.
 */
using System.Text.Json;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.TestSupport;

namespace GustGolf.Engine.Tests.Storage;

public class SettingsValueTests
{
    [Fact]
    public void A_score_rising_in_play_costs_the_collector_nothing()
    {
        var settings = Settings.InMemory();
        settings.SetInt("HIGHSCORE", 0);
        // The key is created, changed once and a frame ended before measuring, so first-use costs
        // stay out of the count.
        settings.SetInt("HIGHSCORE", 1);
        settings.EndFrame();

        long allocated = ThreadAllocations.During(() =>
        {
            // Each of the 998 sets differs from the one before, so none can pass merely because
            // the value was unchanged. The last one is 999, which the read after the measurement
            // confirms.
            for (int score = 2; score < 1000; score++)
            {
                settings.SetInt("HIGHSCORE", score);
                settings.EndFrame();
            }
        });
        Assert.Equal(0, allocated);
        Assert.Equal(999, settings.GetInt("HIGHSCORE"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1023)]
    [InlineData(1024)]
    [InlineData(1_000_000)]
    public void Every_number_reads_back_as_set_around_the_shared_boxes(int value)
    {
        var settings = Settings.InMemory();
        settings.SetInt("A", value);
        // B is set after A and to a different number (1 when A is 0, otherwise 0). If two keys
        // shared storage that is changed in place, reading A afterwards would show B's number.
        settings.SetInt("B", value == 0 ? 1 : 0);
        Assert.Equal(value, settings.GetInt("A"));
        Assert.Equal(value == 0 ? 1 : 0, settings.GetInt("B"));
    }

    [Fact]
    public void Values_survive_reopening()
    {
        using var dir = new TempFolder();
        var settings = Settings.Open(dir.Path, Log.Quiet());
        settings.SetInt("HIGHSCORE", 12);
        settings.SetInt("LOWEST", int.MinValue);
        settings.SetInt("HIGHEST", int.MaxValue);
        // Quotes, a backslash, a line break and characters beyond ASCII each need escaping or
        // several bytes in the file, so a slip in writing or reading would change the text.
        settings.SetString("NAME", "Zoë \"the\" \\ 🏌 \n two lines");
        settings.SetString("EMPTY", "");
        settings.SetInt("GONE", 1);
        settings.DeleteKey("GONE");
        // The last set decides the kind: the text is replaced by the number, so after reopening
        // GetInt gives 5 and GetString falls back to its default.
        settings.SetString("REKINDED", "text");
        settings.SetInt("REKINDED", 5);
        settings.Flush();

        var reopened = Settings.Open(dir.Path, Log.Quiet());

        Assert.Equal(12, reopened.GetInt("HIGHSCORE"));
        Assert.Equal(int.MinValue, reopened.GetInt("LOWEST"));
        Assert.Equal(int.MaxValue, reopened.GetInt("HIGHEST"));
        Assert.Equal("Zoë \"the\" \\ 🏌 \n two lines", reopened.GetString("NAME"));
        Assert.True(reopened.HasKey("EMPTY"));
        // An empty string is a stored value, not a missing one, so the default must not come back.
        Assert.Equal("", reopened.GetString("EMPTY", "default"));
        Assert.False(reopened.HasKey("GONE"));
        Assert.Equal(5, reopened.GetInt("REKINDED"));
        Assert.Equal("none", reopened.GetString("REKINDED", "none"));
    }

    [Fact]
    public void Ints_are_stored_as_json_numbers_and_strings_as_json_strings()
    {
        using var dir = new TempFolder();
        var settings = Settings.Open(dir.Path, Log.Quiet());
        settings.SetInt("HIGHSCORE", 12);
        settings.SetString("MOXA_NEXT_DAILY_REWARD_TIME", "2024-05-01T10:00:00");
        settings.Flush();

        // Parsing the file directly catches a format that Settings could read back but that isn't
        // the right JSON kind: GetInt32 throws on a JSON string, and GetString throws on a number.
        using var json = JsonDocument.Parse(File.ReadAllBytes(dir.File(Settings.FileName)));

        Assert.Equal(12, json.RootElement.GetProperty("HIGHSCORE").GetInt32());
        Assert.Equal("2024-05-01T10:00:00", json.RootElement.GetProperty("MOXA_NEXT_DAILY_REWARD_TIME").GetString());
    }

    /// <summary>
    /// Only text and whole numbers within int range count as present. 2147483648 is one past
    /// int.MaxValue: as a bare number the key reads as absent, but as text the key exists and only
    /// the int read falls back. 12.0 is refused although it equals 12, and the last row shows that
    /// key names are case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("""{"K": 12}""", true, 12, "d")]
    [InlineData("""{"K": -7}""", true, -7, "d")]
    // A whole number written as text is read as that number, and stays text to the string reader.
    [InlineData("""{"K": "12"}""", true, 12, "12")]
    [InlineData("""{"K": " -12 "}""", true, -12, " -12 ")]
    [InlineData("""{"K": "12x"}""", true, -1, "12x")]
    [InlineData("""{"K": "2147483648"}""", true, -1, "2147483648")]
    [InlineData("""{"K": 1.5}""", false, -1, "d")]
    [InlineData("""{"K": 12.0}""", false, -1, "d")]
    [InlineData("""{"K": 2147483648}""", false, -1, "d")]
    [InlineData("""{"K": -2147483649}""", false, -1, "d")]
    [InlineData("""{"K": 1e300}""", false, -1, "d")]
    [InlineData("""{"K": true}""", false, -1, "d")]
    [InlineData("""{"K": null}""", false, -1, "d")]
    [InlineData("""{"K": [12]}""", false, -1, "d")]
    [InlineData("""{"K": {"K": 12}}""", false, -1, "d")]
    [InlineData("""{"k": 12}""", false, -1, "d")]
    public void A_stored_value_reads_as_its_own_kind_and_whole_numbers_in_text_as_numbers(string file, bool hasKey, int asInt, string asString)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(Settings.FileName), file);

        var settings = Settings.Open(dir.Path, Log.Quiet());

        Assert.Equal(hasKey, settings.HasKey("K"));
        // No row stores -1 or "d", so getting either one back means the default was used.
        Assert.Equal(asInt, settings.GetInt("K", -1));
        Assert.Equal(asString, settings.GetString("K", "d"));
    }

    [Theory]
    [InlineData("\"12x\"")]
    [InlineData("1e300")]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    [InlineData("2.5")]
    [InlineData("true")]
    [InlineData("[4]")]
    [InlineData("{\"best\": 4}")]
    public void A_value_the_game_cannot_use_is_logged_once_and_kept_aside_before_it_is_saved_over(string stored)
    {
        using var dir = new TempFolder();
        // With two dollar signs only doubled braces insert a value, so the single braces stay
        // literal JSON. The row's text goes in unquoted and supplies its own quotes where it has
        // them.
        string original = $$"""{"HIGHSCORE": {{stored}}, "COINS": 40}""";
        File.WriteAllText(dir.File(Settings.FileName), original);
        var log = Log.Quiet();
        var settings = Settings.Open(dir.Path, log);

        // Reading in three separate frames would give three log lines if each read logged; the
        // check below accepts exactly one.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(0, settings.GetInt("HIGHSCORE"));
            settings.EndFrame();
        }
        // Serializing the parsed value gives its compact form, for example {"best": 4} becomes
        // {"best":4}. Both the log line and the copy set aside are expected to hold this form, not
        // the spacing first written to the file.
        string asWritten = JsonSerializer.Serialize(JsonDocument.Parse(stored).RootElement);
        Assert.Single(log.Recent, l => l.Contains("HIGHSCORE") && l.Contains(asWritten));
        // Saves that leave the value alone keep it and need no copy.
        settings.SetInt("COINS", 41);
        settings.EndFrame();
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));

        // This is the first set that would lose the unusable value, so the copy has to appear with
        // this save and still hold the old value, while the main file holds 3.
        settings.SetInt("HIGHSCORE", 3);
        settings.EndFrame();

        string aside = Assert.Single(Directory.GetFiles(dir.Path, Settings.FileName + ".corrupt-*"));
        using var kept = JsonDocument.Parse(File.ReadAllBytes(aside));
        Assert.Equal(asWritten, kept.RootElement.GetProperty("HIGHSCORE").GetRawText());
        Assert.Equal(3, Settings.Open(dir.Path, Log.Quiet()).GetInt("HIGHSCORE"));
    }

    [Fact]
    public void A_value_the_game_marks_unusable_is_kept_aside_before_it_is_saved_over()
    {
        using var dir = new TempFolder();
        // -1000 is a valid int that Settings would read without complaint; only the MarkUnusable
        // call makes it something to keep a copy of.
        File.WriteAllText(dir.File(Settings.FileName), """{"COINS": -1000, "BEST": 4}""");
        var settings = Settings.Open(dir.Path, Log.Quiet());
        settings.MarkUnusable("COINS");
        // Marking a key that is not in the file, or was already replaced, asks for nothing.
        settings.MarkUnusable("NEVER_STORED");

        // Saving another key leaves the marked value in the file, so no copy is due yet; replacing
        // COINS below is what calls for one.
        settings.SetInt("BEST", 5);
        settings.EndFrame();
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
        settings.SetInt("COINS", 25);
        settings.EndFrame();

        string aside = Assert.Single(Directory.GetFiles(dir.Path, Settings.FileName + ".corrupt-*"));
        Assert.Equal(-1000, ReadInt(aside, "COINS"));
        Assert.Equal(25, Settings.Open(dir.Path, Log.Quiet()).GetInt("COINS"));
    }

    /// <summary>
    /// Reads the JSON directly because Settings.Open takes a folder and looks for its own file
    /// name, which a copy set aside doesn't have. A missing key throws and so fails the test.
    /// </summary>
    private static int ReadInt(string path, string key)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        return json.RootElement.GetProperty(key).GetInt32();
    }

    [Fact]
    public void A_value_set_as_one_kind_reads_as_the_default_for_the_other()
    {
        var settings = Settings.InMemory();
        settings.SetString("WORD", "five");
        // A number is never turned into text, so 5 reads as "x" rather than "5". In the other
        // direction only text that spells a whole number converts, and "five" doesn't.
        settings.SetInt("NUMBER", 5);

        Assert.Equal(3, settings.GetInt("WORD", 3));
        Assert.Equal("x", settings.GetString("NUMBER", "x"));
    }

    /// <summary>
    /// The serializer's default escaping also covers &lt;, &gt;, &amp;, the apostrophe and
    /// non-ASCII characters, which the last row exercises. The limit of 200 is longer than any row
    /// once quoted, so shortening plays no part here.
    /// </summary>
    [Theory]
    [InlineData("plain")]
    [InlineData("a \"quoted\" \\ back\\slash")]
    [InlineData("tab\tnew\nline\u0001")]
    [InlineData("<tag> & 'é' 😀")]
    public void A_text_value_in_a_log_line_is_quoted_as_the_json_serializer_quotes_it(string value) =>
        Assert.Equal(JsonSerializer.Serialize(value), SettingsJson.Quote(value, maxLength: 200));
}
