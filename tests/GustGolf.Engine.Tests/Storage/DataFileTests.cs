/*
 * Exercises the file that Settings.FileBeside hands out, using real temporary folders and once an
 * in-memory store. Write reports success as a bool; Read takes a size limit and returns null with
 * a reason when it has no content to give. Whether writing is allowed follows from how the
 * settings were opened, so the tests set up the store first and then ask it for the file.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Storage;

/// <summary>A file of the game's own beside the settings: replaced whole, written only where the settings are.</summary>
public class DataFileTests
{
    [Fact]
    public void A_write_replaces_the_whole_file_leaves_no_temporary_and_clears_a_crashed_saves_leftover_on_the_next_start()
    {
        using var dir = new TempFolder();
        var settings = Settings.OpenExclusive(dir.Path, Log.Quiet());
        var file = settings.FileBeside("notes.json");
        Assert.Equal(dir.File("notes.json"), file.Path);
        // A file that does not exist yet is no trouble: null comes with an empty reason, unlike
        // the oversized file and the folder in a later test.
        Assert.Null(file.Read(100, out string problem));
        Assert.Equal("", problem);

        Assert.True(file.Write("a longer first text"u8));
        // Shorter than the first text, so a write over the old bytes would leave a tail behind.
        Assert.True(file.Write("short"u8));
        Assert.Equal("short"u8.ToArray(), file.Read(100, out _));
        Assert.Equal(["notes.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Where(n => n != "instance.lock"));

        string leftover = dir.File("notes.json.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "half a sav");
        // The next start, which reads the folder without taking it from this store.
        Settings.Open(dir.Path, Log.Quiet()).FileBeside("notes.json");
        Assert.False(File.Exists(leftover));
        Assert.Equal("short", File.ReadAllText(dir.File("notes.json")));
    }

    [Fact]
    public void Beside_a_second_copy_the_file_is_read_but_never_written_nor_its_temporaries_touched()
    {
        using var dir = new TempFolder();
        var first = Settings.OpenExclusive(dir.Path, Log.Quiet());
        Assert.True(first.FileBeside("notes.json").Write("first"u8));
        string inFlight = dir.File("notes.json.0123456789abcdef.tmp");
        File.WriteAllText(inFlight, "the first copy's save under way");

        // The first store holds the folder's lock, so this one may read but not write. It also has
        // to leave the temporary alone, since that may be a save still under way.
        var second = Settings.OpenExclusive(dir.Path, Log.Quiet()).FileBeside("notes.json");

        Assert.Equal("first"u8.ToArray(), second.Read(100, out _));
        Assert.False(second.Write("second"u8));
        Assert.Equal("first", File.ReadAllText(dir.File("notes.json")));
        Assert.True(File.Exists(inFlight));
    }

    [Fact]
    public void A_file_too_large_or_not_a_file_reads_as_none_with_the_reason()
    {
        using var dir = new TempFolder();
        var settings = Settings.Open(dir.Path, Log.Quiet());
        // One byte over the limit of 100 passed to Read.
        File.WriteAllText(dir.File("big.json"), new string('x', 101));
        Directory.CreateDirectory(dir.File("folder.json"));

        Assert.Null(settings.FileBeside("big.json").Read(100, out string big));
        Assert.Contains("101 bytes", big);
        Assert.Null(settings.FileBeside("folder.json").Read(100, out string folder));
        Assert.NotEqual("", folder);
    }

    [Fact]
    public void Beside_an_in_memory_store_it_lives_in_memory()
    {
        var file = Settings.InMemory().FileBeside("notes.json");
        Assert.Null(file.Path);
        Assert.Null(file.Read(100, out _));
        Assert.True(file.Write("kept"u8));
        Assert.Equal("kept"u8.ToArray(), file.Read(100, out _));
    }
}
