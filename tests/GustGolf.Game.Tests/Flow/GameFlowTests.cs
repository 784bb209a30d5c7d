/*
 * Follows the game through its states: prepare, playing, game over, and then a restart or the way
 * home. Start builds the harness and records every state change in _changes, so the tests can
 * check which events were raised, in what order, and that none came twice. Calls into the game go
 * through Runtime.Within, and the host is stepped where a result needs time to pass. The last
 * tests cover replacing the manager and how the falling particles react to wind.
 */
using GustGolf.Game.Flow;
using GustGolf.Game.Seeds;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Flow;

public sealed class GameFlowTests
{
    /// <summary>
    /// Seen is the state read back from the manager during the event; it equals New only if the
    /// state was stored before the event was raised.
    /// </summary>
    private readonly List<(GameState New, GameState Old, GameState Seen)> _changes = new();

    /// <summary>
    /// Subscribes once the harness exists, so changes raised while it is being built are not
    /// recorded.
    /// </summary>
    private MainHarness Start(int seed = 1)
    {
        var h = new MainHarness(seed);
        h.Runtime.Within(() => GameManager.GameStateChanged += (n, o) => _changes.Add((n, o, GameManager.Instance!.GameState)));
        return h;
    }

    [Fact]
    public void A_fresh_scene_prepares_without_an_event_with_the_ball_off_and_the_arrow_hidden()
    {
        var h = Start();
        h.Host.Step(5);
        Assert.Equal(GameState.Prepare, h.Game.GameState);
        Assert.Empty(_changes);
        Assert.False(h.Ball.Enabled);
        Assert.False(h.Game.dragArrow!.ActiveSelf);
        Assert.Equal(0, ScoreManager.Of(h.Runtime)!.Score);
    }

    [Fact]
    public void Play_raises_one_change_already_readable_and_starts_the_music()
    {
        var h = Start();
        h.Runtime.Within(h.Game.StartGame);
        Assert.Equal([(GameState.Playing, GameState.Prepare, GameState.Playing)], _changes);
        Assert.True(h.Ball.Enabled);
        Assert.Contains(h.Host.Recording!.Entries, e => e.What == "music" && e.Clip == "background");
        // Starting a game already in play must do nothing, so the list keeps its single entry.
        h.Runtime.Within(h.Game.StartGame);
        Assert.Single(_changes);
    }

    [Fact]
    public void Game_over_stops_music_plays_its_sound_then_changes_state_then_disables_the_ball()
    {
        var h = Start();
        h.Runtime.Within(h.Game.StartGame);
        bool ballEnabledAtEvent = false;
        int entriesAtEvent = 0;
        // Takes a snapshot inside the event: whether the ball was still enabled, and how many
        // audio entries had been recorded by then.
        h.Runtime.Within(() => GameManager.GameStateChanged += (n, _) =>
        {
            if (n != GameState.GameOver) return;
            ballEnabledAtEvent = h.Ball.Enabled;
            entriesAtEvent = h.Host.Recording!.Entries.Count;
        });
        h.Runtime.Within(h.Game.GameOver);
        var entries = h.Host.Recording!.Entries;
        Assert.True(ballEnabledAtEvent);
        // Only entries recorded before the event are looked at, and the last two must be the music
        // stop followed by the game over sound.
        Assert.Equal(["stop", "gameOver"], entries.Take(entriesAtEvent).TakeLast(2).Select(e => e.What == "stop" ? "stop" : e.Clip));
        Assert.False(h.Ball.Enabled);
        h.Runtime.Within(h.Game.GameOver);
        // One change into play and one into game over; the repeated call adds none.
        Assert.Equal(2, _changes.Count);
    }

    [Fact]
    public void Game_over_before_play_goes_straight_from_prepare()
    {
        var h = Start();
        h.Runtime.Within(h.Game.GameOver);
        Assert.Equal((GameState.GameOver, GameState.Prepare), (_changes[0].New, _changes[0].Old));
    }

    [Fact]
    public void Restart_waits_its_delay_in_game_time_then_reloads_straight_into_play_with_one_event()
    {
        var h = Start();
        h.Runtime.Within(h.Game.StartGame);
        h.Runtime.Within(() => ScoreManager.Of(h.Runtime)!.AddScore(2));
        h.Runtime.Within(h.Game.GameOver);
        var oldManager = h.Game;
        _changes.Clear();
        // With time frozen, a full second of stepping must not use up the 0.2 s delay, which shows
        // that it runs on game time.
        h.Host.Runtime.Time.TimeScale = 0f;
        h.Runtime.Within(() => h.Game.RestartGame(0.2f));
        h.Host.StepSeconds(1f);
        Assert.Same(oldManager, GameManager.Of(h.Runtime));
        h.Host.Runtime.Time.TimeScale = 1f;
        // 0.15 s is still inside the delay; the next 0.1 s brings the total to 0.25 s, past it.
        h.Host.StepSeconds(0.15f);
        Assert.Same(oldManager, GameManager.Of(h.Runtime));
        h.Host.StepSeconds(0.1f);
        Assert.NotSame(oldManager, GameManager.Of(h.Runtime));
        // The handler added before the reload still hears the new scene's manager, and going
        // straight into play raises just one change.
        Assert.Equal([(GameState.Playing, GameState.Prepare, GameState.Playing)], _changes);
        Assert.Equal(0, ScoreManager.Of(h.Runtime)!.Score);
        Assert.True(h.Ball.Enabled);
        Assert.Equal(2, h.Host.Runtime.Scenes.LoadCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Home_from_the_game_over_card_opens_the_start_screen_after_any_run_and_play_then_starts_an_ordinary_run(bool daily)
    {
        var h = Start(seed: 6);
        if (daily)
        {
            h.TapUi(h.Screens.dailyBtn!);
            // A daily run may need several steps before it is in play, so the test waits for the
            // state.
            Assert.True(h.Host.StepUntil(() => h.Game.GameState == GameState.Playing, 60));
        }
        else h.Play();
        // Only a daily run carries a day in its seed; this guards the final check, where the day
        // must be gone again.
        Assert.Equal(daily, RunSeed.Of(h.Host.Runtime).Day is not null);
        h.Runtime.Within(() => ScoreManager.Of(h.Runtime)!.AddScore(1));
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);
        Assert.True(h.Screens.homeBtn!.ActiveInHierarchy);
        _changes.Clear();

        h.TapUi(h.Screens.homeBtn);
        h.Host.StepSeconds(0.5f);
        Assert.Equal(GameState.Prepare, h.Game.GameState);
        // Going home loads a scene that begins in prepare, and that beginning raises no change.
        Assert.Empty(_changes);
        Assert.True(h.Screens.playBtn!.ActiveInHierarchy);
        Assert.False(h.Screens.homeBtn!.ActiveInHierarchy);
        Assert.Equal(0, ScoreManager.Of(h.Runtime)!.Score);

        h.TapUi(h.Screens.playBtn);
        h.Host.Step();
        Assert.Equal(GameState.Playing, h.Game.GameState);
        Assert.Null(RunSeed.Of(h.Host.Runtime).Day);
    }

    [Fact]
    public void A_newer_manager_replaces_the_registered_one()
    {
        var h = Start();
        var first = h.Game;
        var second = h.Host.Runtime.CreateObject("another").AddComponent<GameManager>();
        // The newer manager takes over as soon as it is added, with no step in between, and the
        // older one's object is destroyed.
        Assert.Same(second, GameManager.Of(h.Runtime));
        Assert.True(first.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(2f, 0f, -20f, -10f, 0f)]
    [InlineData(0f, 2f, -20f, 5f, -2f)]
    public void Falling_particles_follow_a_change_of_wind(float from, float to, float yMin, float yMax, float x)
    {
        var h = Start();
        // One step under the first wind lets the effect take that value, so the second step tests
        // a change and not the initial setting.
        h.Registry.Wind = from;
        h.Host.Step();
        h.Registry.Wind = to;
        h.Host.Step();
        var effect = h.Game.fallingEffect!;
        Assert.Equal((yMin, yMax), (effect.VelocityY.Min, effect.VelocityY.Max));
        // The sideways speed has no spread and runs against the wind's sign: a wind of 2 gives -2.
        Assert.Equal((x, x), (effect.VelocityX.Min, effect.VelocityX.Max));
    }
}
