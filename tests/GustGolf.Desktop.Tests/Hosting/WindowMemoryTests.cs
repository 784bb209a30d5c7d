/*
 * Feeds window placements to a WindowMemory and checks when they reach the file and what the next
 * launch recalls. Observe takes the current placement and the seconds since the last call, and
 * writes once the placement has stayed put long enough; Flush writes without that wait. A second
 * WindowMemory opened on the same folder plays the next launch and exposes the result as Recalled.
 * Time is passed in, so no test has to sleep.
 */
using GustGolf.Desktop.Hosting;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;

namespace GustGolf.Desktop.Tests.Hosting;

public class WindowMemoryTests
{
    private static readonly WindowPlacement Moved = new(120, 64, 500, 700);

    [Fact]
    public void A_placement_that_stays_put_is_written_once_and_opens_the_next_launch()
    {
        using var temp = new TempFolder();
        using var log = Log.Quiet();
        var memory = Memory(Settings.Open(temp.Path, log), log);
        string file = temp.File(WindowMemory.FileName);

        // Dragged across two places, then left.
        memory.Observe(new WindowPlacement(0, 0, 450, 800), 0.1);
        memory.Observe(Moved with { X = 60 }, 0.1);
        // Four calls of 0.1 s at the final place are still too few to write. The two that follow
        // complete the wait.
        for (int i = 0; i < 4; i++) memory.Observe(Moved, 0.1);
        bool writtenWhileMoving = File.Exists(file);
        for (int i = 0; i < 2; i++) memory.Observe(Moved, 0.1);
        // A missing file would give a fixed early date here. A write during the next twenty calls
        // would then change it, so the later comparison also catches a placement written too late.
        var written = File.GetLastWriteTimeUtc(file);
        for (int i = 0; i < 20; i++) memory.Observe(Moved, 0.1);

        Assert.False(writtenWhileMoving);
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));
        Assert.Equal(Moved, Memory(Settings.Open(temp.Path, log), log).Recalled);
        Assert.Empty(log.Recent);
    }

    /// <summary>
    /// The cases are JSON cut short, an array instead of an object, a width too small to use, a
    /// missing size, text for a number, and a fraction for a whole number.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 450,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"x\": 10, \"y\": 20, \"width\": 4, \"height\": 800}")]
    [InlineData("{\"x\": 10, \"y\": 20}")]
    [InlineData("{\"x\": \"ten\", \"y\": 20, \"width\": 450, \"height\": 800}")]
    [InlineData("{\"x\": 10.5, \"y\": 20, \"width\": 450, \"height\": 800}")]
    public void A_damaged_file_opens_the_window_at_its_default_with_one_warning(string text)
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(WindowMemory.FileName), text);
        using var log = Log.Quiet();

        var memory = Memory(Settings.Open(temp.Path, log), log);

        Assert.Null(memory.Recalled);
        // Settings and the memory share this log, so the damage must be reported once between
        // them.
        Assert.Single(log.Recent);
    }

    [Fact]
    public void The_file_keeps_the_form_earlier_versions_wrote_and_read()
    {
        using var temp = new TempFolder();
        using var log = Log.Quiet();
        var memory = Memory(Settings.Open(temp.Path, log), log);

        memory.Observe(Moved, 0.01);
        memory.Flush();

        // The text is compared exactly, so property order, spacing and the repeated size and
        // isUsable are part of the format.
        Assert.Equal("""{"x":120,"y":64,"width":500,"height":700,"size":{"width":500,"height":700},"isUsable":true}""",
            File.ReadAllText(temp.File(WindowMemory.FileName)));
    }

    [Fact]
    public void A_copy_that_does_not_own_the_folder_writes_nothing_even_when_closing()
    {
        using var temp = new TempFolder();
        using var log = Log.Quiet();
        // The first exclusive opening owns the folder, so the second, behind the memory under
        // test, does not. The owner gets its own log.
        var owner = Settings.OpenExclusive(temp.Path, Log.Quiet());
        var memory = Memory(Settings.OpenExclusive(temp.Path, log), log);

        for (int i = 0; i < 10; i++) memory.Observe(Moved, 0.1);
        memory.Flush();

        Assert.False(File.Exists(temp.File(WindowMemory.FileName)));
        // Keeps the owner from being collected, and its hold on the folder perhaps lost, before
        // the check above has run.
        GC.KeepAlive(owner);
    }

    [Fact]
    public void Closing_right_after_a_move_keeps_it()
    {
        using var temp = new TempFolder();
        using var log = Log.Quiet();
        var memory = Memory(Settings.Open(temp.Path, log), log);

        // One call of 0.01 s is far too short for the placement to settle, so the file can come
        // only from Flush.
        memory.Observe(Moved, 0.01);
        memory.Flush();

        Assert.Equal(Moved, Memory(Settings.Open(temp.Path, log), log).Recalled);
    }

    private static WindowMemory Memory(Settings settings, Log log) => new(settings.FileBeside(WindowMemory.FileName), log);
}
