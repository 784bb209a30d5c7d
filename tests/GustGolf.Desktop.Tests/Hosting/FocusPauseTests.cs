/*
 * Steps headless games through FocusPause and compares their state with what an uninterrupted game
 * reaches. FrameSeconds turns the focus flag and the measured frame time into the seconds to tick,
 * or null for no tick. Run applies that answer to the host, and State turns the host's clocks and
 * objects into text that can be compared. The other tests call FrameSeconds directly, for the log
 * lines and for runs that must not pause.
 */
using System.Globalization;
using System.Text;
using GustGolf.Desktop.Cli;
using GustGolf.Desktop.Hosting;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Harness;

namespace GustGolf.Desktop.Tests.Hosting;

/// <summary>The host's focus pause, driving a bot-played game headless exactly as the window's frame loop does.</summary>
public class FocusPauseTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(Frame)]
    [InlineData(5f)] // the frame that ends a long stay in the background measures the whole stay
    public void Nothing_moves_while_unfocused_and_the_game_goes_on_as_if_it_never_left(float firstFrameBack)
    {
        // Both games share a seed and a bot, so any difference between them at the end comes from
        // the pause.
        var (paused, _) = HeadlessGame.WithBot(seed: 8);
        var (straight, _) = HeadlessGame.WithBot(seed: 8);
        using var log = Log.Quiet();
        var pause = new FocusPause(unattended: false, log);

        Run(paused, pause, focused: true, frames: 150);
        string before = State(paused);
        Run(paused, pause, focused: false, frames: 300);
        string during = State(paused);
        // Just this one frame carries the long measure. The focused frames add up to 150 + 1 + 299
        // = 450, the number the straight game steps, so even a measured 5 s must move the game on
        // by one ordinary frame.
        Run(paused, pause, focused: true, frames: 1, measured: firstFrameBack);
        Run(paused, pause, focused: true, frames: 299);
        straight.Step(450, Frame);

        Assert.Equal(before, during);
        Assert.Equal(State(straight), State(paused));
        Assert.Empty(log.Recent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_focus_change_is_a_debug_line_only(bool debug)
    {
        using var log = Log.Quiet();
        log.DebugEnabled = debug;
        var pause = new FocusPause(unattended: false, log);

        for (int change = 0; change < 3; change++)
        {
            pause.FrameSeconds(focused: false, Frame);
            pause.FrameSeconds(focused: true, Frame);
        }

        // Without debug the expected list is empty, so a focus change may leave no line of another
        // level either. With it, three rounds give six lines in alternating order.
        var said = debug ? ["[debug] the window lost focus: the game is paused", "[debug] the window has focus again: the game goes on"] : Array.Empty<string>();
        Assert.Equal(Enumerable.Repeat(said, 3).SelectMany(l => l), log.Recent);
    }

    /// <summary>
    /// Either autoplay or a frame count makes a run unattended; only the case with neither returns
    /// null and reports itself paused.
    /// </summary>
    [Theory]
    [InlineData(true, false, null)]
    [InlineData(false, true, null)]
    [InlineData(false, false, 100)]
    [InlineData(true, false, 100)]
    public void Unattended_runs_never_pause(bool autoplay, bool attended, int? frames)
    {
        using var log = Log.Quiet();
        var pause = FocusPause.For(new LaunchOptions { DataDir = ".", Autoplay = autoplay, Frames = frames }, log);

        float? unfocused = pause.FrameSeconds(focused: false, Frame);

        Assert.Equal(attended ? null : Frame, unfocused);
        Assert.Equal(attended, pause.Paused);
    }

    private static void Run(HeadlessHost host, FocusPause pause, bool focused, int frames, float measured = Frame)
    {
        // A null answer skips Tick altogether rather than ticking with zero seconds, which is why
        // the frame count in State stays put too.
        for (int i = 0; i < frames; i++)
            if (pause.FrameSeconds(focused, measured) is { } seconds) host.Runtime.Tick(seconds);
    }

    // Both clocks and where every live object is: a pause that let anything run, or a resume that leapt, shows here.
    private static string State(HeadlessHost host)
    {
        var runtime = host.Runtime;
        var text = new StringBuilder();
        // The R format writes the clocks in full, so even a tiny drift changes the text.
        text.Append(CultureInfo.InvariantCulture, $"{runtime.Time.Time:R} {runtime.Time.RealTimeSinceStartup:R} {runtime.Time.FrameCount} {runtime.Routines.Count}\n");
        foreach (var o in runtime.Objects)
            if (!o.IsDestroyed) text.Append(CultureInfo.InvariantCulture, $"{o.Name} {o.ActiveInHierarchy} {o.Transform.Position}\n");
        return text.ToString();
    }
}
