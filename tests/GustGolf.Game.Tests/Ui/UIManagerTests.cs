/*
 * Runs the game headlessly and checks which UI objects, texts and animation states result. Each
 * test builds its own harness with a fixed seed, so tests share no state. Input arrives as pointer
 * taps through TapUi or as direct calls, many of them wrapped in Runtime.Within; the host is then
 * stepped where a change needs later frames, and the assertions read the screen objects, the ball
 * or the saved settings.
 */
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Storage;
using GustGolf.Game.Ads;
using GustGolf.Game.Ball;
using GustGolf.Game.Flow;
using GustGolf.Game.Tests.Support;
using Moxa;

namespace GustGolf.Game.Tests.Ui;

public sealed class UIManagerTests
{
    /// <summary>Which of the layout's objects are shown, in a fixed order, for comparing whole layouts at once.</summary>
    private static string Layout(MainHarness h)
    {
        // The row order fixes the word order of the expected strings, so a moved, renamed or added
        // row changes what the layout assertions must say.
        var ui = h.Screens;
        (string Name, SceneObject Obj)[] rows =
        [
            ("settings", ui.settingsUI!), ("header", ui.header!), ("title", ui.title!), ("score", ui.score!.SceneObject),
            ("newBest", ui.newBestScore!), ("play", ui.playBtn!), ("daily", ui.dailyBtn!), ("restart", ui.restartBtn!), ("menu", ui.menuButtons!),
            ("strokes", ui.strokeBox!), ("wind", ui.windBox!), ("leaderboard", ui.leaderboardBtn!),
        ];
        return string.Join(" ", rows.Where(r => r.Obj.ActiveSelf).Select(r => r.Name));
    }

    [Fact]
    public void Each_state_shows_its_layout()
    {
        var h = new MainHarness(seed: 2);
        Assert.Equal("header title play daily menu", Layout(h));

        h.TapUi(h.Screens.playBtn!);
        Assert.Equal(GameState.Playing, h.Game.GameState);
        Assert.Equal("header score strokes wind", Layout(h));

        // The layout does not switch at once: 0.25 s after the game over the playing layout still
        // stands, and by 0.35 s in total the game over layout has replaced it.
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.25f);
        Assert.Equal("header score strokes wind", Layout(h));
        h.Host.StepSeconds(0.1f);
        Assert.Equal("header score restart menu", Layout(h));
    }

    /// <summary>
    /// The comparison with the old best is strict: with a best of 3, scoring 3 only ties it and
    /// shows no badge, while 4 beats it.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(3, 3, false)]
    [InlineData(3, 4, true)]
    public void Game_over_shows_the_new_best_badge_only_past_the_old_best(int best, int points, bool badge)
    {
        var settings = Settings.InMemory();
        // The old best is stored before the harness is built, so the game starts up with it
        // already in its settings.
        settings.SetInt(ScoreManager.HIGHSCORE, best);
        var h = new MainHarness(seed: 2, settings);
        h.Runtime.Within(h.Game.StartGame);
        for (int i = 0; i < points; i++) ScoreManager.Of(h.Runtime)!.AddScore(1);
        h.Runtime.Within(h.Game.GameOver);
        // Waits past the delayed switch to the game over layout; read right after GameOver, the
        // badge could not have appeared yet.
        h.Host.StepSeconds(0.4f);
        Assert.Equal(badge, h.Screens.newBestScore!.ActiveSelf);
    }

    [Fact]
    public void Numbers_follow_the_game_every_frame()
    {
        var h = new MainHarness(seed: 2);
        h.Play();
        h.Runtime.Within(() => ScoreManager.Of(h.Runtime)!.AddScore(2));
        // Adding the negated count brings the strokes to exactly zero, whatever number a game
        // starts with.
        h.Ball.AddStrokes(-h.Ball.Strokes);
        h.Host.Step();
        Assert.Equal("2", h.Screens.score!.Text);
        // The best score's text already follows the running score during play, without waiting for
        // a game over.
        Assert.Equal("2", h.Screens.bestScore!.Text);
        Assert.Equal("0", h.Screens.strokeRemainingText!.Text);
        Assert.Equal("NewScore", h.Screens.scoreAnimator!.CurrentState);
    }

    [Fact]
    public void Switch_faces_swap_the_frame_after_a_toggle()
    {
        var h = new MainHarness(seed: 2);
        h.TapUi(h.Screens.menuButtons!.Transform.Find("SettingsButton")!.SceneObject);
        Assert.True(h.Screens.settingsUI!.ActiveSelf);
        Assert.True(h.Screens.soundOnBtn!.ActiveSelf);
        // Each switch is a pair of objects of which one is shown, so tapping the "on" face must
        // hide it and reveal the "off" face in its place.
        h.TapUi(h.Screens.soundOnBtn);
        Assert.True(SoundManager.Of(h.Runtime)!.IsSoundOff());
        Assert.True(h.Screens.soundOffBtn!.ActiveSelf);
        Assert.False(h.Screens.soundOnBtn.ActiveSelf);
        h.TapUi(h.Screens.musicOnBtn!);
        Assert.True(h.Screens.musicOffBtn!.ActiveSelf);
        // The fallback of -1 tells a stored 0 from a key that was never written, so this proves
        // the choice was saved.
        Assert.Equal(0, h.Host.Settings.GetInt(SoundManager.MUSIC_PREF_KEY, -1));
    }

    /// <summary>
    /// Positive wind selects WindLeft and negative WindRight, with equal scales for equal strength.
    /// Zero wind shrinks body and head to nothing, and its null state skips the animation check.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, null)]
    [InlineData(4f, 0.8f, 1f, WindArrow.WindLeft)]
    [InlineData(-4f, 0.8f, 1f, WindArrow.WindRight)]
    public void Wind_indicator_shows_strength_and_direction(float wind, float bodyScale, float headScale, string? state)
    {
        var h = new MainHarness(seed: 2);
        h.Play();
        var arrow = h.Host.Runtime.FindComponent<WindArrow>()!;
        h.Registry.Wind = wind;
        h.Host.Step(2);
        Assert.Equal(bodyScale, arrow.body!.Transform.LocalScale.X, 4);
        Assert.Equal(headScale, arrow.head!.Transform.LocalScale.X);
        if (state is not null) Assert.Equal(state, arrow.anim!.CurrentState);
    }

    [Fact]
    public void A_press_on_a_button_is_the_buttons_and_starts_no_aim()
    {
        var h = new MainHarness(seed: 2);
        h.Play();
        h.Runtime.Within(h.Screens.ShowSettingsUI);
        h.Host.Step();
        var done = h.Screens.settingsUI!.Transform.Find("Card")!.Find("Close")!.SceneObject;
        h.TapUi(done);
        Assert.False(h.Screens.settingsUI.ActiveSelf);
        Assert.False(h.Ball.isDragging);
        // An untouched stroke count shows that the press which closed the card was not also taken
        // as a shot.
        Assert.Equal(h.Game.startStrokes, h.Ball.Strokes);
    }

    [Fact]
    public void Daily_reward_button_claims_once_then_waits_for_the_interval()
    {
        var h = new MainHarness(seed: 2);
        var gift = h.Screens.menuButtons!.Transform.Find("RewardButton")!.SceneObject;
        h.TapUi(gift);
        Assert.True(h.Screens.rewardUI!.ActiveSelf);
        // Gives the reward time to finish paying out before the coins are read; the total must be
        // a multiple of 5 from 20 to 50.
        h.Host.StepSeconds(8f);
        int coins = CoinManager.Of(h.Runtime)!.Coins;
        Assert.InRange(coins, 20, 50);
        Assert.Equal(0, coins % 5);
        h.TapUi(h.Screens.rewardUI.Transform.Find("Collect")!.SceneObject);
        Assert.False(h.Screens.rewardUI.ActiveSelf);
        var due = DailyRewardController.Of(h.Runtime)!.NextRewardTime;
        // A second tap before the interval has passed must neither open the reward nor move the
        // due time, so refused claims cannot postpone the next one.
        h.TapUi(gift);
        Assert.False(h.Screens.rewardUI.ActiveSelf);
        Assert.Equal(due, DailyRewardController.Of(h.Runtime)!.NextRewardTime);
    }

    [Fact]
    public void A_whole_run_through_the_pointer_and_buttons_then_a_restart_straight_into_play()
    {
        var h = new MainHarness(seed: 4);
        h.TapUi(h.Screens.playBtn!);
        // With the wind at zero, the five shots do not depend on the wind drawn for the hole.
        h.Registry.Wind = 0f;
        for (int shot = 0; shot < 5; shot++)
        {
            Assert.True(h.WaitForShot(), $"shot {shot} never allowed");
            h.Shoot(new Vec2(1f, 0f), 1f);
        }
        // Allows up to 1200 frames for the last shot to play out and the game over layout to
        // appear.
        Assert.True(h.Host.StepUntil(() => h.Screens.restartBtn!.ActiveSelf, 60 * 20));
        Assert.Equal(GameState.GameOver, h.Game.GameState);
        h.TapUi(h.Screens.restartBtn!);
        h.Host.StepSeconds(0.5f);
        Assert.Equal(GameState.Playing, h.Game.GameState);
        // A hidden play button shows that the restart skipped the start screen.
        Assert.False(h.Screens.playBtn!.ActiveSelf);
        Assert.True(h.Screens.strokeBox!.ActiveSelf);
        Assert.True(h.WaitForShot());
        h.Shoot(new Vec2(-1f, -0.3f), 4f);
        // One stroke below the starting count means the restart refilled the strokes before this
        // shot.
        Assert.Equal(h.Game.startStrokes - 1, h.Ball.Strokes);
        Assert.Equal(0, h.Host.Runtime.FaultCount);
    }

    [Fact]
    public void Every_third_game_over_shows_a_house_advert_across_restarts()
    {
        var h = new MainHarness(seed: 4);
        var ads = (LocalAdService)AdsController.Of(h.Runtime)!.Service;
        for (int run = 1; run <= 3; run++)
        {
            h.Runtime.Within(h.Game.StartGame);
            h.Runtime.Within(h.Game.GameOver);
            h.Host.StepSeconds(2f);
            Assert.Equal(run == 3, ads.Interstitial is { IsShown: true });
            // The counter wraps at three: it reads 1, 2 and then 0 on the run that shows the
            // advert.
            Assert.Equal(run % 3, AdsController.Of(h.Runtime)!.adcount);
            // No restart follows the third run, so its advert is still open for the close button
            // to be tapped.
            if (run < 3)
            {
                h.Runtime.Within(() => h.Game.RestartGame(0.2f));
                h.Host.StepSeconds(0.5f);
            }
        }
        h.TapUi(ads.Interstitial!.CloseButton.SceneObject);
        Assert.False(ads.Interstitial.IsShown);
    }
}
