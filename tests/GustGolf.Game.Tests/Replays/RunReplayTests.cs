/*
 * Checks that a recording holds enough to play a run again on a fresh engine to the same end. The
 * tests record a run played by a bot, by scripted taps or by keys and stick, and take the
 * recording once the run is over. They send it through the file format with PlayBack and compare
 * the replaying engine's facts with the recorded ones. Live and replaying engines are separate
 * hosts, so a match can come only from what the recording carries. The last test starts from a
 * stored file instead of a live run.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Replays;
using GustGolf.Game.Ads;
using GustGolf.Game.Bot;
using GustGolf.Game.Flow;
using GustGolf.Game.Replays;
using GustGolf.Game.Runs;
using GustGolf.Game.Seeds;
using GustGolf.Game.Tests.Support;
using GustGolf.Harness;
using Moxa;

namespace GustGolf.Game.Tests.Replays;

/// <summary>A recorded run, written to its file and read back, plays on a fresh engine to the very end it had.</summary>
public sealed class RunReplayTests
{
    /// <summary>
    /// The recording goes through bytes and back before it is played, so a value the file format
    /// drops shows up as a different end. An unreadable file throws with the reader's own problem
    /// text. The recording returned is the one read back, not the one passed in, which lets a
    /// caller compare the two.
    /// </summary>
    private static (HeadlessHost Host, RunRecording Played) PlayBack(RunRecording recording)
    {
        var read = ReplayFile.TryRead(ReplayFile.ToBytes(recording), out string problem) ?? throw new Xunit.Sdk.XunitException(problem);
        var (host, playback) = HeadlessGame.Replay(read);
        playback.PlayToEnd();
        return (host, read);
    }

    // PLAY, then short shots until the strokes run out and the run is over; how many shots that took.
    private static int PlayOutWithShortShots(MainHarness h)
    {
        h.TapUi(h.Host.Runtime.Objects.First(o => o.Name == "PlayButton"));
        int shots = 0;
        while (h.Game.GameState == GameState.Playing)
        {
            // The run may end while waiting for the ball, so a false result is accepted if play
            // has stopped. The check below then leaves the loop before a shot that could not be
            // played is counted.
            Assert.True(h.WaitForShot() || h.Game.GameState != GameState.Playing);
            if (h.Game.GameState != GameState.Playing) break;
            h.Shoot(new Vec2(-1f, -0.4f), 1.5f);
            shots++;
        }
        // The loop ends as soon as the state is no longer Playing, which need not be GameOver yet.
        // Callers take the recording next, so the end has to be reached first, within 600 steps.
        Assert.True(h.Host.StepUntil(() => h.Game.GameState == GameState.GameOver, 60 * 10));
        return shots;
    }

    /// <summary>
    /// Seed and facts are read from the runtime at the moment of the call, so call this while the
    /// finished run is still the current one. After a restart they would describe the next run.
    /// </summary>
    private static RunRecording Recorded(HeadlessHost host) =>
        host.Runtime.Recorder.Take(RunSeed.Of(host.Runtime).Seed, RunFacts.Of(host.Runtime))!;

    [Fact]
    public void Each_of_a_bots_runs_plays_again_to_the_same_score_strokes_hole_and_ball_bit_for_bit()
    {
        // An unsteady hand loses runs within a few minutes of play. The first run began at the start screen, the
        // later ones at once on a reload, in an engine that had played before: the second caught the physics step
        // carried over a reload, the third the physics world's memory of the runs before.
        const int seed = 6;
        // The aim error makes the bot miss, which is what brings each run to an end. A fixed seed
        // keeps its misses the same from one test run to the next.
        var bot = new AutoPlayer(aimError: 30f, seed: seed);
        var host = HeadlessGame.Start(seed, bot, record: true);
        bot.Attach(host.Runtime);
        for (int run = 0; run < 3; run++)
        {
            // The bound of 216,000 steps only stops a bot that never loses from hanging the test;
            // the message then names the run.
            Assert.True(host.StepUntil(() => GameManager.Of(host.Runtime)!.GameState == GameState.GameOver, 60 * 60 * 60), $"run {run} never ended");
            var recording = Recorded(host);
            // Run 0 was begun from the start screen and gives 0; runs 1 and 2 follow a reload and
            // give 1. The playback needs this fact to begin in the same way.
            Assert.Equal(run > 0 ? 1 : 0, recording.Fact(RunFacts.StartedAtOnce));

            var (replay, read) = PlayBack(recording);

            Assert.Equal(recording.Facts, RunFacts.Of(replay.Runtime));
            Assert.Equal(GameState.GameOver, GameManager.Of(replay.Runtime)!.GameState);
            Assert.Equal(0, replay.Runtime.FaultCount);
            // This compares the recording before and after the file, not the two engines: no frame
            // may be lost or added in writing and reading.
            Assert.Equal(recording.Frames.Count, read.Frames.Count);
            // On to the bot's next run, in the recorded engine.
            host.StepUntil(() => GameManager.Of(host.Runtime)!.GameState != GameState.GameOver, 60 * 60);
        }
    }

    [Fact]
    public void A_playback_that_ends_away_from_a_run_says_so_instead_of_failing()
    {
        var host = HeadlessGame.Start(1, record: true);
        host.Runtime.Scenes.LoadScene(SceneNames.Characters);
        host.Step(30);
        // No run was played here, so there are no facts to take: the seed is a plain 1 and the
        // list of facts is empty.
        var recording = host.Runtime.Recorder.Take(1, [])!;

        var (replay, _) = PlayBack(recording);

        Assert.Equal(SceneNames.Characters, replay.Runtime.Scenes.ActiveSceneName);
        // The playback ends in the characters scene, where there is no run to compare. The verdict
        // must put that in words, so a caller gets a sentence and not an exception.
        Assert.Equal("it ended with no run in play to weigh against the recording", RunReplay.Verdict(replay.Runtime, recording));
    }

    [Fact]
    public void A_daily_run_plays_again_as_that_days_course()
    {
        var bot = new AutoPlayer(aimError: 45f, seed: 2);
        var host = HeadlessGame.Start(2, bot, record: true);
        bot.Attach(host.Runtime);
        // The clock is set before the daily run starts, because the day's course is chosen from
        // it.
        host.Device.LocalNow = new DateTime(2026, 12, 24, 3, 0, 0, DateTimeKind.Local);
        host.Step();
        // The start screen's daily button.
        host.Runtime.Within(() => GameManager.Of(host.Runtime)!.StartDaily(0.2f));
        // Game over alone is not enough to wait for: the seed must also carry a day, so the end of
        // an ordinary run cannot stop the wait.
        Assert.True(host.StepUntil(() => GameManager.Of(host.Runtime)!.GameState == GameState.GameOver && RunSeed.Of(host.Runtime).Day is not null, 60 * 60 * 60));
        var recording = Recorded(host);
        // Facts are numbers, so the day is stored as its DayNumber and compared in that form.
        Assert.Equal(new DateOnly(2026, 12, 24).DayNumber, recording.Fact(RunFacts.Day));

        var (replay, _) = PlayBack(recording);

        Assert.Equal(recording.Facts, RunFacts.Of(replay.Runtime));
        // PlayBack is given nothing but the recording, so the day the replay reports has to come
        // out of it.
        Assert.Equal(new DateOnly(2026, 12, 24), RunSeed.Of(replay.Runtime).Day);
    }

    [Fact]
    public void The_end_card_of_a_run_that_sank_nothing_counts_the_shots_it_played()
    {
        var h = new MainHarness(seed: 3, record: true);
        int shots = PlayOutWithShortShots(h);
        var (replay, _) = PlayBack(Recorded(h.Host));

        var run = replay.Runtime.FindComponent<RunTally>()!.Summary!;
        // Both figures are zero although shots were played: strokes are counted only for holes
        // that were sunk. That is why the card's second line must get its number from somewhere
        // else.
        Assert.Equal((0, 0), (run.Holes, run.Strokes));
        var lines = RunReplay.Summary(replay.Runtime);
        Assert.Equal("0 holes sunk", lines[0]);
        // Only the start of the line is compared, as the length of the longest shot is not known
        // to the test.
        Assert.StartsWith($"{shots} shots played, longest shot ", lines[1]);
        // With no shots played, the count would equal the zero strokes above and the test could
        // not tell the two apart.
        Assert.True(shots > 1, $"the run ended after {shots} shot");
    }

    [Fact]
    public void A_run_that_claims_the_daily_gift_plays_again_where_the_clock_says_no_gift_is_due()
    {
        var settings = Engine.Storage.Settings.InMemory();
        var h = new MainHarness(seed: 4, settings, record: true);
        // The gift fell due a day ago on this device; the engine that plays the run back has a clock two years earlier.
        h.Host.Device.LocalNow = new DateTime(2026, 6, 2, 12, 0, 0, DateTimeKind.Local);
        // The gift is due on 1 June and the clock stands at 2 June, so it can be claimed on this
        // device.
        settings.SetString(DailyRewardController.NextRewardTimePPK,
            PackedDateTime.Encode(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local), h.Host.Device.TimeZone));
        // The harness had already started the scene when the clock and the due time were changed,
        // so the scene is loaded again to start with both.
        h.Host.Runtime.Scenes.ReloadActiveScene();
        h.Host.Step();
        int coinsBefore = CoinManager.Of(h.Runtime)!.Coins;

        h.TapUi(h.Host.Runtime.Objects.First(o => o.Name == "RewardButton"));
        h.Host.StepSeconds(8f);
        h.TapUi(h.Host.Runtime.Objects.First(o => o.Name == "Collect"));
        h.Host.StepSeconds(0.5f);
        PlayOutWithShortShots(h);
        var recording = Recorded(h.Host);
        // Without this check the test could pass on a run in which the gift was never claimed, and
        // would prove nothing about it.
        Assert.True(CoinManager.Of(h.Runtime)!.Coins > coinsBefore, "the gift was not claimed");
        // The replaying engine's clock differs, so what the device said during the run must be in
        // the recording.
        Assert.NotEmpty(recording.DeviceReadings);

        var (replay, _) = PlayBack(recording);

        Assert.Equal(recording.Facts, RunFacts.Of(replay.Runtime));
        Assert.Equal(GameState.GameOver, GameManager.Of(replay.Runtime)!.GameState);
    }

    [Fact]
    public void A_first_launch_that_answers_the_age_question_plays_again_with_the_question_asked()
    {
        var h = new MainHarness(seed: 5, ageAnswered: false, record: true);
        var dialog = ((LocalAdService)AdsController.Of(h.Runtime)!.Service).AgeDialog!;
        h.TapUi(dialog.Buttons[^1].SceneObject);
        h.Host.StepSeconds(0.5f);
        PlayOutWithShortShots(h);
        var recording = Recorded(h.Host);
        // The recorded settings must be those from before the answer. With the answer among them
        // the replay would not ask, and the recorded tap would have no dialog to land on.
        Assert.DoesNotContain(recording.Settings, v => v.Key == LocalAdService.AgeKey);

        var (replay, _) = PlayBack(recording);

        Assert.Equal(recording.Facts, RunFacts.Of(replay.Runtime));
        Assert.Equal(GameState.GameOver, GameManager.Of(replay.Runtime)!.GameState);
    }

    [Fact]
    public void A_run_played_with_keys_and_the_stick_plays_again_to_the_same_end()
    {
        var h = new MainHarness(seed: 8, record: true);
        h.TapUi(h.Host.Runtime.Objects.First(o => o.Name == "PlayButton"));
        int shot = 0;
        while (h.Game.GameState == GameState.Playing)
        {
            if (!h.WaitForShot()) break;
            var input = h.Host.Input;
            // The counter goes up in this test, so both branches see it already raised. Key shots
            // hold for 0.7 s, then 0.9 s; stick shots push to 0.44, then 0.48. No two shots are
            // therefore quite alike.
            if (shot++ % 2 == 0)
            {
                // Shown, turned back to the left and down, held a while to speed up, then shot.
                foreach (var key in new[] { InputButton.Submit, InputButton.Left, InputButton.Down })
                {
                    input.Tap(key);
                    h.Host.Step(2);
                }
                input.Hold(InputButton.Left);
                h.Host.StepSeconds(0.6f + 0.1f * shot);
                input.LetGo(InputButton.Left);
            }
            else
            {
                input.Stick = new Vec2(0.3f, 0.4f + 0.02f * shot);
                h.Host.Step(3);
                // The stick goes back to the centre before Submit, so the shot is released with
                // the aim already set.
                input.Stick = default;
            }
            input.Tap(InputButton.Submit);
            h.Host.Step(2);
        }
        Assert.True(h.Host.StepUntil(() => h.Game.GameState == GameState.GameOver, 60 * 10));
        var recording = Recorded(h.Host);
        // Five shots mean at least three with keys and two with the stick, so both kinds of input
        // are in the recording.
        Assert.True(shot >= 5, $"only {shot} shots were played");

        var (replay, _) = PlayBack(recording);

        Assert.Equal(recording.Facts, RunFacts.Of(replay.Runtime));
        Assert.Equal(GameState.GameOver, GameManager.Of(replay.Runtime)!.GameState);
        Assert.Equal(0, replay.Runtime.FaultCount);
    }

    // Recorded by the game before keys and gamepads reached the recording: a bot's run from the start screen.
    [Fact]
    public void A_recording_of_the_first_format_plays_to_its_recorded_end()
    {
        var recording = ReplayFile.TryRead(Path.Combine(AppContext.BaseDirectory, "Replays", "Fixtures", "bot-run-v1.gustreplay"), out string problem);
        Assert.True(recording is not null, problem);
        // Makes sure the fixture really is of format 1; a file written anew in a later format
        // would leave the old reader untested.
        Assert.Equal(1, recording.Frames.FrameFormat);

        var (host, playback) = HeadlessGame.Replay(recording);
        playback.PlayToEnd();

        Assert.StartsWith("it ended as recorded", RunReplay.Verdict(host.Runtime, recording));
        Assert.Equal(GameState.GameOver, GameManager.Of(host.Runtime)!.GameState);
        Assert.Equal(0, host.Runtime.FaultCount);
        // Written again, it stays a file of its own version.
        Assert.Equal(1, ReplayFile.TryRead(ReplayFile.ToBytes(recording), out _)!.Frames.FrameFormat);
    }
}
