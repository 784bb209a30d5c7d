/*
 * Puts damaged or unusable things where the settings file belongs, plays a short FolderSession on
 * that folder, then inspects both the session and what is left on disk. Two tables hold the damage
 * by name: Unreadable for files rejected whole, Readable for files in which only some values may
 * be bad. The remaining tests cover a named pipe, a folder that cannot be created and a folder
 * that cannot be written. AssertPlayed checks the session itself, and ReopenCleanly then loads the
 * folder a second time to see what was really saved.
 */
using System.Text.Json;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using Moxa;

namespace GustGolf.Game.Tests.Reliability;

/// <summary>
/// The game started on damaged settings: it must start and play every time, keep a file it cannot read aside, and keep
/// every value it can still read.
/// </summary>
public sealed class HostileFileTests
{
    /// <summary>
    /// Searched for with GetFileSystemEntries rather than GetFiles, because what is kept aside may
    /// itself be a folder.
    /// </summary>
    private const string Aside = Settings.FileName + ".corrupt-*";

    /// <summary>Files that cannot be read as settings at all.</summary>
    private static readonly Dictionary<string, Action<string>> Unreadable = new()
    {
        ["empty"] = path => File.WriteAllBytes(path, []),
        ["truncated"] = path => File.WriteAllText(path, """{"HIGHSCORE": 12, "MOXA_COINS": 3"""),
        ["binary garbage"] = path => File.WriteAllBytes(path, Garbage(4096)),
        ["an array, not an object"] = path => File.WriteAllText(path, """[{"HIGHSCORE": 12}]"""),
        ["a 10 MB string"] = path => File.WriteAllText(path, $$"""{"HIGHSCORE": 12, "NOTE": "{{new string('x', 10 << 20)}}"}"""),
        ["a folder in its place"] = path =>
        {
            // The file inside gives the folder something to lose: its fingerprint is
            // "keep.txt=mine", so moving the folder without its content would be noticed.
            Directory.CreateDirectory(path);
            File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");
        },
    };

    /// <summary>Files that read, with some values of kinds or sizes the game cannot use.</summary>
    private static readonly Dictionary<string, string> Readable = new()
    {
        ["a string where an int belongs"] = """{"HIGHSCORE": 12, "MOXA_COINS": "lots", "SoundPreference": "off"}""",
        ["an array and an object"] = """{"HIGHSCORE": 12, "MOXA_COINS": [1, 2], "MusicPreference": {"on": true}}""",
        ["numbers beyond an int"] = """{"HIGHSCORE": 12, "MOXA_COINS": 1e400, "SoundPreference": 99999999999999999999, "MusicPreference": -2147483649}""",
        ["the largest ints"] = """{"HIGHSCORE": 2147483647, "MOXA_COINS": 2147483647}""",
        ["a reward time that is not a number"] = """{"HIGHSCORE": 12, "MOXA_COINS": 40, "MOXA_NEXT_DAILY_REWARD_TIME": "tomorrow"}""",
        ["a reward time outside the calendar"] = """{"HIGHSCORE": 12, "MOXA_NEXT_DAILY_REWARD_TIME": "4611686018427387903"}""",
        ["a reward time of another kind"] = """{"HIGHSCORE": 12, "MOXA_NEXT_DAILY_REWARD_TIME": [2024, 3, 1]}""",
        ["a reward time at the end of the calendar"] = """{"HIGHSCORE": 12, "MOXA_NEXT_DAILY_REWARD_TIME": "3155378975999999999"}""",
        ["a long string that still fits"] = $$"""{"HIGHSCORE": 12, "NOTE": "{{new string('x', 900_000)}}"}""",
        ["a best and coins written as text"] = """{"HIGHSCORE": "12", "MOXA_COINS": " 40"}""",
        ["a best too large for an int"] = """{"HIGHSCORE": 1e300, "MOXA_COINS": 40}""",
        ["a debt"] = """{"HIGHSCORE": 12, "MOXA_COINS": -1000}""",
        ["the largest debt"] = """{"HIGHSCORE": 12, "MOXA_COINS": -2147483648}""",
        ["comments and trailing commas inside values"] = """{"HIGHSCORE": 12, "x": [1, /* c */ 2], "o": {"a": 1,}, "l": [1, // c""" + "\n" + """ 2],}""",
    };

    /// <summary>
    /// Each name is a key into Unreadable, so an entry added there runs only once it is listed here
    /// too. The 10 MB string is well-formed JSON of 10,485,760 characters, so its size alone puts
    /// it in this group; the 900,000-character note in Readable still loads.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("binary garbage")]
    [InlineData("an array, not an object")]
    [InlineData("a 10 MB string")]
    [InlineData("a folder in its place")]
    public void An_unreadable_file_is_kept_aside_whole_and_the_game_plays_from_defaults(string damage)
    {
        using var folder = new TempFolder();
        string file = folder.File(Settings.FileName);
        Unreadable[damage](file);
        // Has to be taken before the session, which moves the damaged file away and saves a fresh
        // one under the same name.
        string before = Fingerprint(file);

        var session = FolderSession.Play(folder.Path);

        AssertPlayed(session, damage);
        // Exactly one entry may match: none means the damage was overwritten, two that it was set
        // aside twice.
        string aside = Assert.Single(Directory.GetFileSystemEntries(folder.Path, Aside));
        Assert.Equal(before, Fingerprint(aside));
        // The truncated file visibly contains a best of 12, yet 0 is expected: nothing is salvaged
        // from a file that does not parse as a whole.
        Assert.Equal(0, session.HighScoreAtStart);
        // The fresh file holds what this session saved: the gift and the ads' age answer.
        var reopened = ReopenCleanly(folder.Path);
        Assert.Equal(session.CoinsAfterGift, reopened.GetInt(CoinManager.PPK_COINS));
        Assert.Equal(18, reopened.GetInt(Game.Ads.LocalAdService.AgeKey));
    }

    /// <summary>
    /// What each file starts the game with, and whether the session's first save over a value it could not use (the
    /// gift rewrites the coins and the reward time, the sound manager its switches) kept the file aside first.
    /// </summary>
    [Theory]
    [InlineData("a string where an int belongs", 12, 0, true)]
    [InlineData("an array and an object", 12, 0, true)]
    [InlineData("numbers beyond an int", 12, 0, true)]
    [InlineData("the largest ints", int.MaxValue, int.MaxValue, false)]
    [InlineData("a reward time that is not a number", 12, 40, true)]
    [InlineData("a reward time outside the calendar", 12, 0, true)]
    [InlineData("a reward time of another kind", 12, 0, true)]
    // Due in the year 9999: brought to one interval from now, so no gift in this session and nothing lost.
    [InlineData("a reward time at the end of the calendar", 12, 0, false)]
    [InlineData("a long string that still fits", 12, 0, false)]
    [InlineData("a best and coins written as text", 12, 40, false)]
    [InlineData("a best too large for an int", 0, 40, false)]
    [InlineData("a debt", 12, 0, true)]
    [InlineData("the largest debt", 12, 0, true)]
    [InlineData("comments and trailing commas inside values", 12, 0, false)]
    public void Values_the_game_cannot_use_are_kept_aside_before_they_are_replaced_and_every_readable_one_kept(
        string damage, int highScore, int coins, bool keptAside)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Settings.FileName), Readable[damage]);

        var session = FolderSession.Play(folder.Path);

        AssertPlayed(session, damage);
        // Both are read before the gift is claimed, so they show how the file was understood: a
        // debt of -1000 starts as 0 coins, a best of 1e300 as 0, and the text "12" as 12.
        Assert.Equal((highScore, coins), (session.HighScoreAtStart, session.CoinsAtStart));
        // Not strictly greater, since a gift may not be due and a balance of 2147483647 has no
        // room to grow. A sum that wrapped round would come out negative and fail here.
        Assert.True(session.CoinsAfterGift >= coins, $"{damage}: a gift took the balance from {coins} to {session.CoinsAfterGift}");
        var asides = Directory.GetFileSystemEntries(folder.Path, Aside);
        Assert.Equal(keptAside ? 1 : 0, asides.Length);
        // Indexing is fine here because the count has just been asserted to be 1.
        if (keptAside) AssertHoldsEveryValue(Readable[damage], asides[0]);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
        var reopened = ReopenCleanly(folder.Path);
        // The session may raise the best but must not lower it, so the row's value is a floor.
        Assert.True(reopened.GetInt(ScoreManager.HIGHSCORE) >= highScore);
        // The row's starting balance is passed as the fallback, for a session that ended without
        // storing any coins.
        Assert.Equal(session.CoinsAfterGift, reopened.GetInt(CoinManager.PPK_COINS, coins));
    }

    [Fact]
    public async Task A_named_pipe_in_the_files_place_is_kept_aside_and_the_game_starts()
    {
        using var folder = new TempFolder();
        // Waiting for the command to exit makes sure the pipe exists before the game looks for its
        // settings.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", folder.File(Settings.FileName))) mkfifo.WaitForExit();

        // Blocked opening the pipe, the game would never reach its window.
        var starting = Task.Run(() => FolderSession.Play(folder.Path));
        // WhenAny returns whichever task ends first, so a blocked game fails the test after 60
        // seconds instead of hanging the whole run. A session that throws also counts as ended,
        // and its exception surfaces at the await below.
        Assert.Same(starting, await Task.WhenAny(starting, Task.Delay(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken)));

        AssertPlayed(await starting, "a named pipe");
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, Aside));
        Assert.Equal((await starting).CoinsAfterGift, ReopenCleanly(folder.Path).GetInt(CoinManager.PPK_COINS));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_the_game_playing_from_memory()
    {
        using var folder = new TempFolder();
        // A path under a regular file can never become a folder, whoever runs the test (root included).
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "mine");

        var session = FolderSession.Play(Path.Combine(blocker, "data"));

        AssertPlayed(session, "a data folder under a file");
        // With nowhere to save, the session must know that its values live only in memory, and the
        // log must carry a warning about it.
        Assert.False(session.Settings.IsPersistent);
        Assert.Contains(session.SettingsLog.Recent, l => l.StartsWith("[warn]", StringComparison.Ordinal));
        // The file standing in the way belongs to someone else and must not be replaced to make
        // room for the folder.
        Assert.Equal("mine", File.ReadAllText(blocker));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_keeps_its_file_and_the_game_plays_with_its_values()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(Settings.FileName), """{"HIGHSCORE": 12, "MOXA_COINS": 40}""");
        using (new ReadOnlyFolder(folder.Path))
        {
            var session = FolderSession.Play(folder.Path);

            AssertPlayed(session, "a read-only folder");
            Assert.Equal((12, 40), (session.HighScoreAtStart, session.CoinsAtStart));
            // The gift counts in memory although it cannot be saved; the reopened file further
            // down still holds 40.
            Assert.True(session.CoinsAfterGift > 40);
            Assert.Equal(SaveTrouble.FolderUnusable, session.Settings.Trouble);
        }
        // Reopened outside the block, once the folder is no longer held read-only, because
        // ReopenCleanly accepts no log lines at all.
        var reopened = ReopenCleanly(folder.Path);
        Assert.Equal((12, 40), (reopened.GetInt(ScoreManager.HIGHSCORE), reopened.GetInt(CoinManager.PPK_COINS)));
    }

    /// <summary>
    /// A shot alone is not enough: an exception the game caught and logged could leave play
    /// running, so faults and error lines must be absent too. The damage text only labels the
    /// failure message.
    /// </summary>
    private static void AssertPlayed(FolderSession session, string damage)
    {
        Assert.True(session.ShotTaken, $"{damage}: the game did not take a shot");
        Assert.Equal(0, session.Harness.Host.Runtime.FaultCount);
        Assert.Empty(session.ErrorLines);
    }

    /// <summary>
    /// Loads what a session left behind and fails on any log line, whatever its level, so a file
    /// that still needs repair or a warning does not pass as saved.
    /// </summary>
    private static Settings ReopenCleanly(string folder)
    {
        var log = Log.Quiet();
        var settings = Settings.Open(folder, log);
        Assert.Empty(log.Recent);
        return settings;
    }

    /// <summary>The kept copy holds every value of the original file, in the plain form a save writes.</summary>
    private static void AssertHoldsEveryValue(string original, string copy)
    {
        // Only the original gets this leniency. The copy is parsed with the strict defaults, so a
        // comment or trailing comma carried over into it would throw.
        var lenient = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using var before = JsonDocument.Parse(original, lenient);
        using var kept = JsonDocument.Parse(File.ReadAllBytes(copy));
        // Values are compared as serialized text: 1e400 is matched by its digits without being
        // converted to a number, and spacing inside arrays does not matter. A name missing from
        // the copy makes GetProperty throw, while extra names in the copy go unnoticed.
        foreach (var entry in before.RootElement.EnumerateObject())
            Assert.Equal(JsonSerializer.Serialize(entry.Value), JsonSerializer.Serialize(kept.RootElement.GetProperty(entry.Name)));
    }

    /// <summary>A file's bytes, or a folder's names and contents, as one comparable text.</summary>
    private static string Fingerprint(string path) => Directory.Exists(path)
        ? string.Join("|", Directory.GetFiles(path).Order(StringComparer.Ordinal).Select(f => Path.GetFileName(f) + "=" + File.ReadAllText(f)))
        : Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed yields the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
