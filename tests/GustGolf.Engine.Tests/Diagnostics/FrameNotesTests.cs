using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Tests.Diagnostics;

/// <summary>What a frame noted is that frame's alone: the host reads it after the tick, the next tick starts afresh.</summary>
public sealed class FrameNotesTests
{
    private sealed class NotesEveryOtherFrame : Behaviour
    {
        private int _frame;

        protected internal override void Update()
        {
            if (_frame++ % 2 == 0)
            {
                Runtime.Notes.Add("even frame");
                Runtime.Notes.Add("even frame");
            }
        }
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
