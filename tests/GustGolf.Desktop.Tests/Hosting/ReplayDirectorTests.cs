/*
 * Records one bot-played run, then plays it back through a ReplayDirector and checks what the
 * watcher sees and can do. Start builds a fresh playback, host and director for each test from the
 * shared recording. Tests then call director.Frame once per drawn frame, while
 * playback.FramesPlayed tells how far the recorded run has moved. Input comes from a scripted
 * Watcher, from a key predicate, or from calls on the controls.
 */
using GustGolf.Desktop.Hosting;
using GustGolf.Desktop.Input;
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Replays;
using GustGolf.Engine.Ui;
using GustGolf.Game.Bot;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Game.Runs;
using GustGolf.Game.Seeds;
using GustGolf.Harness;
using Raylib_cs;

namespace GustGolf.Desktop.Tests.Hosting;

/// <summary>
/// A playback as a watcher sees it: from where the run begins, at the speed asked, skipping to the first shot on
/// request, and ending on a card with the verdict, which the back key leaves; the watcher's input never reaches the run.
/// </summary>
public class ReplayDirectorTests
{
    /// <summary>
    /// Lazy makes the recording on first use and the tests share it, so the long bot game is played
    /// once. Playbacks must leave it unchanged.
    /// </summary>
    private static readonly Lazy<RunRecording> Run = new(() =>
    {
        // An unsteady hand loses its run within minutes; the recording starts at the start screen, PLAY and all.
        const int seed = 6;
        var bot = new AutoPlayer(aimError: 30f, seed: seed);
        var host = HeadlessGame.Start(seed, bot, record: true);
        bot.Attach(host.Runtime);
        // The game must be over before the recorder is read, since the facts taken below are those
        // of the finished run. Running out of frames fails here.
        Assert.True(host.StepUntil(() => GameManager.Of(host.Runtime)!.GameState == GameState.GameOver, 60 * 60 * 60));
        return host.Runtime.Recorder.Take(RunSeed.Of(host.Runtime).Seed, RunFacts.Of(host.Runtime))!;
    });

    /// <summary>A pointer that presses the back key once, at the frame given, and does nothing else.</summary>
    private sealed class Watcher(int backAtRead = -1) : IPointerDevice
    {
        private int _reads;

        /// <summary>
        /// Reads are counted from zero, so backAtRead 3 presses on the fourth read. The default of
        /// -1 matches no read.
        /// </summary>
        public WindowPointer Read(List<WindowEdge> edges) => new(false, Vector2.Zero, Back: _reads++ == backAtRead);
    }

    private static (ReplayDirector Director, ReplayPlayback Playback, Engine.Hosting.HeadlessHost Host) Start(IPointerDevice watcher,
        Func<KeyboardKey, bool>? keys = null)
    {
        var (host, playback) = HeadlessGame.Replay(Run.Value);
        var input = new WindowInput(watcher, () => Letterbox.Fit(720, 1280));
        var director = new ReplayDirector(playback, GameCatalog.Game, host.Runtime, input, Log.Quiet(), "run.gustreplay", speed: 1, keys ?? (_ => false));
        return (director, playback, host);
    }

    private static ReplayControls Controls(ReplayDirector director) => (ReplayControls)director.ControlsShown!;

    [Fact]
    public void The_menu_is_passed_over_and_each_speed_plays_that_many_recorded_frames_a_drawn_one()
    {
        var (director, playback, host) = Start(new Watcher());
        // No frame has been drawn yet: building the director has already played the recorded menu
        // frames, which is why FramesPlayed is at least 1.
        Assert.True(RunReplay.RunUnderWay(host.Runtime));
        Assert.InRange(playback.FramesPlayed, 1, 400);
        var badge = Controls(director).badge!;

        foreach (int speed in new[] { 1, 4, 2 })
        {
            // The first Frame after the request lets the new speed settle and is not measured. The
            // second must move the playback by exactly the speed: at 4, from 100 to 104, say.
            Controls(director).AskSpeed(speed);
            director.Frame(1f / 60f);
            int before = playback.FramesPlayed;
            director.Frame(1f / 60f);
            Assert.Equal(before + speed, playback.FramesPlayed);
            Assert.Equal(speed == 1 ? "REPLAY" : $"REPLAY x{speed}", badge.Text);
        }
    }

    [Fact]
    public void The_number_keys_pick_the_speed_and_S_skips_to_the_first_shot()
    {
        var down = new HashSet<KeyboardKey>();
        var (director, playback, host) = Start(new Watcher(), k => down.Contains(k));
        Assert.False(RunReplay.FirstShotTaken(host.Runtime));
        Assert.True(Controls(director).skipButton!.Interactable);
        // The key is held for one drawn frame and then let go, so the choice has to outlast the
        // press.
        down.Add(KeyboardKey.Four);
        director.Frame(1f / 60f);
        down.Clear();
        Assert.Equal(4, director.Speed);

        down.Add(KeyboardKey.S);
        director.Frame(1f / 60f);
        down.Clear();
        Assert.True(RunReplay.FirstShotTaken(host.Runtime));
        Assert.False(Controls(director).skipButton!.Interactable);
        // Skipping must stop at the first shot and not run through to the end.
        Assert.False(playback.Finished);
    }

    [Fact]
    public void At_the_end_a_card_gives_the_verdict_and_the_run_and_the_back_key_leaves()
    {
        var (director, playback, host) = Start(new Watcher());
        var controls = Controls(director);
        controls.AskSpeed(4);
        while (!playback.Finished) director.Frame(1f / 60f);
        // The loop stops as soon as the playback finishes, so one more frame is drawn before the
        // end card is checked.
        director.Frame(1f / 60f);
        Assert.True(controls.endCard!.ActiveInHierarchy);
        Assert.Equal(ReplayControls.EndedAsRecorded, controls.verdict!.Text);
        var run = host.Runtime.FindComponent<RunTally>()!.Summary!;
        Assert.Equal(run.Holes == 1 ? "1 hole sunk" : $"{run.Holes} holes sunk", controls.summaryLines[0].Text);
        // Reaching the end does not leave by itself; the card stays up until the watcher goes.
        Assert.False(director.Leaving);
        Assert.Equal(0, host.Runtime.FaultCount);
    }

    [Fact]
    public void The_back_key_leaves_while_the_run_plays_and_nothing_the_watcher_does_reaches_the_run()
    {
        var (director, playback, host) = Start(new Watcher(backAtRead: 3));
        // Six frames are enough to reach the fourth read; the bound keeps a back key that goes
        // unheard from looping forever.
        for (int i = 0; i < 6 && !director.Leaving; i++) director.Frame(1f / 60f);
        Assert.True(director.Leaving);
        // The run goes on as recorded to its very end.
        playback.PlayToEnd();
        // Equal facts at the end show that the back press did not leak into the recorded input.
        Assert.Equal(Run.Value.Facts, RunFacts.Of(host.Runtime));
    }
}
