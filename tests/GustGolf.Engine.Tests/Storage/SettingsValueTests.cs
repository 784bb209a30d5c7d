using System.Text.Json;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Storage;

public class SettingsValueTests
{
    [Fact]
    public void Values_survive_reopening()
    {
        using var dir = new TempFolder();
        var settings = Settings.Open(dir.Path, Log.Quiet());
        settings.SetInt("HIGHSCORE", 12);
        settings.SetInt("LOWEST", int.MinValue);
        settings.SetInt("HIGHEST", int.MaxValue);
        settings.SetString("NAME", "Zoë \"the\" \\ 🏌 \n two lines");
        settings.SetString("EMPTY", "");
        settings.SetInt("GONE", 1);
        settings.DeleteKey("GONE");
        settings.SetString("REKINDED", "text");
        settings.SetInt("REKINDED", 5);
        settings.Flush();

        var reopened = Settings.Open(dir.Path, Log.Quiet());

        Assert.Equal(12, reopened.GetInt("HIGHSCORE"));
        Assert.Equal(int.MinValue, reopened.GetInt("LOWEST"));
        Assert.Equal(int.MaxValue, reopened.GetInt("HIGHEST"));
        Assert.Equal("Zoë \"the\" \\ 🏌 \n two lines", reopened.GetString("NAME"));
        Assert.True(reopened.HasKey("EMPTY"));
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

        using var json = JsonDocument.Parse(File.ReadAllBytes(dir.File(Settings.FileName)));

        Assert.Equal(12, json.RootElement.GetProperty("HIGHSCORE").GetInt32());
        Assert.Equal("2024-05-01T10:00:00", json.RootElement.GetProperty("MOXA_NEXT_DAILY_REWARD_TIME").GetString());
    }

    [Theory]
    [InlineData("""{"K": 12}""", true, 12, "d")]
    [InlineData("""{"K": -7}""", true, -7, "d")]
    [InlineData("""{"K": "12"}""", true, -1, "12")]
    [InlineData("""{"K": 1.5}""", false, -1, "d")]
    [InlineData("""{"K": 12.0}""", false, -1, "d")]
    [InlineData("""{"K": 2147483648}""", false, -1, "d")]
    [InlineData("""{"K": -2147483649}""", false, -1, "d")]
    [InlineData("""{"K": 1e400}""", false, -1, "d")]
    [InlineData("""{"K": true}""", false, -1, "d")]
    [InlineData("""{"K": null}""", false, -1, "d")]
    [InlineData("""{"K": [12]}""", false, -1, "d")]
    [InlineData("""{"K": {"K": 12}}""", false, -1, "d")]
    [InlineData("""{"k": 12}""", false, -1, "d")]
    public void A_stored_value_reads_only_as_its_own_kind(string file, bool hasKey, int asInt, string asString)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(Settings.FileName), file);

        var settings = Settings.Open(dir.Path, Log.Quiet());

        Assert.Equal(hasKey, settings.HasKey("K"));
        Assert.Equal(asInt, settings.GetInt("K", -1));
        Assert.Equal(asString, settings.GetString("K", "d"));
    }

    [Fact]
    public void A_value_set_as_one_kind_reads_as_the_default_for_the_other()
    {
        var settings = Settings.InMemory();
        settings.SetString("WORD", "5");
        settings.SetInt("NUMBER", 5);

        Assert.Equal(3, settings.GetInt("WORD", 3));
        Assert.Equal("x", settings.GetString("NUMBER", "x"));
    }
}
