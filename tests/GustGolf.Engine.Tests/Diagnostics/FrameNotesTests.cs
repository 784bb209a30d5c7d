/*
 * Runs a headless host frame by frame and checks which notes each tick leaves in the runtime's
 * current list. Small behaviours, attached by a registered scene, write a note or a setting on
 * chosen frames, and the test reads the list right after every step. Both tests therefore depend
 * on the frame counters in the behaviours staying in line with the number of steps.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;

namespace GustGolf.Engine.Tests.Diagnostics;

/// <summary>What a frame noted is that frame's alone: the host reads it after the tick, the next tick starts afresh.</summary>
public sealed class FrameNotesTests
{
    private sealed class NotesEveryOtherFrame : Behaviour
    {
        private int _frame;

        protected internal override void Update()
        {
            // The counter is tested before it goes up, so the first update sees 0 and adds notes,
            // the second sees 1 and adds none, the third sees 2 and adds them again.
            if (_frame++ % 2 == 0)
            {
                Runtime.Notes.Add("even frame");
                // Added twice on purpose: the test expects a single entry per frame.
                Runtime.Notes.Add("even frame");
            }
        }
    }

    private sealed class ScoresOnTheThirdFrame : Behaviour
    {
        private int _frame;

        protected internal override void Update()
        {
            // Incremented before the comparison, so the write falls on the third update, which is
            // loop frame 3 in the test.
            if (++_frame == 3) Runtime.Settings.SetInt("SCORE", 1);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_frame_that_writes_the_settings_file_says_so(bool onDisk)
    {
        using var dir = new TempFolder();
        var host = new HeadlessHost(settings: onDisk ? Settings.Open(dir.Path, Log.Quiet()) : Settings.InMemory());
        host.Runtime.Scenes.Register("Scoring", scene => scene.Runtime.CreateObject("scorer").AddComponent(new ScoresOnTheThirdFrame()));
        host.Runtime.Scenes.LoadScene("Scoring");

        var saved = new List<int>();
        for (int frame = 1; frame <= 6; frame++)
        {
            host.Step();
            if (host.Runtime.Notes.Current.Contains("settings saved")) saved.Add(frame);
        }

        // A store kept in memory costs its frame nothing worth a note.
        Assert.Equal(onDisk ? [3] : [], saved);
        Assert.Equal(onDisk, File.Exists(dir.File(Settings.FileName)));
    }

    [Fact]
    public void A_note_lasts_for_its_own_frame_once_and_a_scene_load_notes_itself()
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Register("Noting", scene => scene.Runtime.CreateObject("noter").AddComponent(new NotesEveryOtherFrame()));
        host.Runtime.Scenes.LoadScene("Noting");

        host.Step();
        Assert.Equal(["scene loaded", "even frame"], host.Runtime.Notes.Current);
        host.Step();
        Assert.Empty(host.Runtime.Notes.Current);
        host.Step();
        Assert.Equal(["even frame"], host.Runtime.Notes.Current);
    }
}
