/*
 * Plays small made-up frames into a FrameFingerprint and checks two answers: whether Finish finds
 * the frame comparable with the one before, and which item indexes it lists as changed. The Frame
 * helper makes the whole sequence of calls for one frame, header first, then the items, then
 * Finish. A test that compares frames passes the same fingerprint to Frame repeatedly, since the
 * earlier frame is held there.
 */
using GustGolf.Desktop.Rendering;

namespace GustGolf.Desktop.Tests.Rendering;

public class FrameFingerprintTests
{
    private sealed class Thing;

    /// <summary>
    /// Thing defines no equality of its own, so A and B differ only by reference.
    /// </summary>
    private static readonly Thing A = new(), B = new();

    /// <summary>A frame of a header value and three things, each an object, a value and a text.</summary>
    private static bool Frame(FrameFingerprint print, List<int> changed, float header = 1f, Thing? second = null,
        float value = 2f, string text = "12s", int things = 3)
    {
        print.Add(header);
        for (int i = 0; i < things; i++)
        {
            print.BeginItem();
            // Each argument reaches one item only: text item 0, second item 1, value item 2. The
            // index reported therefore tells which input was noticed.
            print.AddObject(i == 1 ? second ?? A : A);
            print.Add(i == 2 ? value : 0f);
            print.AddObject(i == 0 ? text : null);
        }
        return print.Finish(changed);
    }

    [Fact]
    public void The_first_frame_matches_nothing()
    {
        var changed = new List<int>();
        Assert.False(Frame(new FrameFingerprint(), changed));
    }

    [Theory]
    [InlineData("nothing", true, new int[0])]
    // A text made anew each frame with the same characters shows the same.
    [InlineData("the same text, rebuilt", true, new int[0])]
    [InlineData("a text rewritten", true, new[] { 0 })]
    [InlineData("another object in the second thing", true, new[] { 1 })]
    [InlineData("a value of the third thing", true, new[] { 2 })]
    // -0 and 0 draw the same but are told apart: a difference only costs a redraw.
    [InlineData("a value's sign only", true, new[] { 2 })]
    [InlineData("the frame's own header", false, new int[0])]
    [InlineData("a thing more", false, new int[0])]
    public void A_frame_is_compared_with_the_last_thing_by_thing(string change, bool comparable, int[] changedThings)
    {
        var print = new FrameFingerprint();
        var changed = new List<int>();
        // This frame only sets the baseline, so its result is ignored.
        Frame(print, changed);
        bool next = change switch
        {
            "nothing" => Frame(print, changed),
            "the same text, rebuilt" => Frame(print, changed, text: string.Concat("12", "s")),
            "a text rewritten" => Frame(print, changed, text: "11s"),
            "another object in the second thing" => Frame(print, changed, second: B),
            "a value of the third thing" => Frame(print, changed, value: 2.5f),
            "a value's sign only" => Frame(print, changed, value: -0f),
            "the frame's own header" => Frame(print, changed, header: 3f),
            _ => Frame(print, changed, things: 4),
        };
        Assert.Equal(comparable, next);
        // Both frames were given this list, so an index left over from the first would fail here.
        Assert.Equal(changedThings, changed);
    }

    [Fact]
    public void A_discarded_frame_leaves_the_next_matching_nothing()
    {
        var print = new FrameFingerprint();
        var changed = new List<int>();
        Frame(print, changed);
        print.Discard();
        Assert.False(Frame(print, changed));
        // The frame after the discard becomes the new baseline, so only one comparison is lost.
        Assert.True(Frame(print, changed));
    }
}
