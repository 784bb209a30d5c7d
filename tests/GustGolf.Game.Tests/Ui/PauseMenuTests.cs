/*
 * Drives the pause menu with keys and taps and watches the runtime's Paused and QuitRequested
 * flags, the game's state and the ball. The flight test runs two games with the same seed and shot
 * side by side and compares their paths for exact equality, pausing just one of them. The other
 * tests walk through the buttons and the back key, in a run and on the start screen, where the
 * order of presses decides which card closes first.
 */
using GustGolf.Engine.Input;
using GustGolf.Engine.Platform;
using GustGolf.Engine.Ui;
using GustGolf.Game.Flow;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The pause card over a run in play, and the question before quitting from the start screen.</summary>
public sealed class PauseMenuTests
{
    private static PauseMenu Menu(MainHarness h) => h.Host.Runtime.FindComponent<PauseMenu>()!;

    private static void Press(MainHarness h, InputButton key) => h.PressKey(key);

    /// <summary>
    /// Several objects may carry the same name, so only one that is alive and active in the scene
    /// is tapped.
    /// </summary>
    private static void Click(MainHarness h, string name) =>
        h.TapUi(h.Host.Runtime.Objects.First(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy));

    // The ball's path through a shot: where it is each frame, bit for bit.
    private static List<Vec3> Flight(MainHarness h, int frames)
    {
        var path = new List<Vec3>();
        for (int i = 0; i < frames; i++)
        {
            // The position is read after the step, so the list starts with the ball's place at the
            // end of the first frame.
            h.Host.Step();
            path.Add(h.Ball.Transform.Position);
        }
        return path;
    }

    [Theory]
    [InlineData(InputButton.Back)]
    [InlineData(InputButton.Pause)]
    public void A_shot_paused_in_flight_goes_on_after_the_pause_exactly_as_one_never_paused(InputButton key)
    {
        var still = MainHarness.Calm(seed: 3);
        var paused = MainHarness.Calm(seed: 3);
        foreach (var h in new[] { still, paused }) h.Shoot(new Vec2(-1f, -1f), 6f);
        var before = Flight(still, 30);
        // Shows that the two games agree before anything is paused; without it a later difference
        // could not be put down to the pause.
        Assert.Equal(before, Flight(paused, 30));

        // The frame the key goes down in is an ordinary one; the card is up from its end.
        paused.Host.Input.Tap(key);
        Assert.Equal(Flight(still, 1), Flight(paused, 1));
        Assert.True(Menu(paused).IsOpen);
        Assert.True(paused.Host.Runtime.Paused);
        // Game time and ball position are taken once the card is up, and neither may change during
        // the 120 frames that follow.
        var clock = paused.Host.Runtime.Time.Reading;
        var at = paused.Ball.Transform.Position;
        Assert.All(Flight(paused, 120), p => Assert.Equal(at, p));
        Assert.Equal(clock, paused.Host.Runtime.Time.Reading);
        // Aiming keys meanwhile do nothing to the ball.
        Press(paused, InputButton.Up);
        Assert.False(paused.Ball.IsAiming);

        // The frame that closes the card is still a paused one.
        paused.Host.Input.Tap(key);
        Assert.All(Flight(paused, 1), p => Assert.Equal(at, p));
        Assert.False(Menu(paused).IsOpen);
        Assert.False(paused.Host.Runtime.Paused);
        Assert.Equal(clock, paused.Host.Runtime.Time.Reading);
        // Both games have moved for 31 frames by now, 30 plus the one in which the key went down.
        // The paused frames count for nothing, so the next 200 must match one to one.
        Assert.Equal(Flight(still, 200), Flight(paused, 200));
        Assert.Equal(still.Ball.Strokes, paused.Ball.Strokes);
    }

    [Fact]
    public void Restart_home_settings_and_quit_do_what_they_say()
    {
        var h = MainHarness.Calm(seed: 4);
        h.Shoot(new Vec2(-1f, -1f), 4f);
        Press(h, InputButton.Pause);
        Click(h, "PauseSettings");
        h.Host.Step();
        Assert.True(h.Screens.settingsUI!.ActiveSelf);
        // Escape closes the settings first, the pause card after.
        Press(h, InputButton.Back);
        Assert.False(h.Screens.settingsUI.ActiveSelf);
        Assert.True(Menu(h).IsOpen);

        Click(h, "Restart");
        // Restarting takes some frames. It is over once the strokes are back at their starting
        // number, the state is Playing and the ball may be shot; waiting for just one of these
        // could stop too early.
        Assert.True(h.Host.StepUntil(() => h.Ball.Strokes == h.Game.startStrokes && h.Game.GameState == GameState.Playing && h.Ball.MayShoot, 120));
        Assert.False(h.Host.Runtime.Paused);

        Press(h, InputButton.Back);
        Click(h, "Home");
        h.Host.Step(3);
        Assert.Equal(GameState.Prepare, GameManager.Of(h.Runtime)!.GameState);
        Assert.True(h.Screens.playBtn!.ActiveInHierarchy);
        Assert.False(h.Host.Runtime.Paused);

        // The way home left the game on the start screen, so a new run is needed before the pause
        // card can be opened again.
        h.Runtime.Within(h.Game.StartGame);
        h.Host.Step();
        Press(h, InputButton.Pause);
        Click(h, "PauseQuit");
        Assert.True(h.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void Escape_on_the_start_screen_asks_before_quitting()
    {
        var h = new MainHarness(seed: 2);
        h.Host.Step(2);
        Press(h, InputButton.Back);
        var question = Menu(h).quitQuestion!;
        Assert.True(question.ActiveSelf);
        // Unlike the pause card, the question leaves the runtime running.
        Assert.False(h.Host.Runtime.Paused);
        // A second Back takes the question away; it does not count as a yes.
        Press(h, InputButton.Back);
        Assert.False(question.ActiveSelf);
        Assert.False(h.Host.Runtime.QuitRequested);

        // The button on the screen raises the same question as the key, and only ConfirmQuit asks
        // the runtime to quit.
        Click(h, "QuitButton");
        Assert.True(question.ActiveSelf);
        Click(h, "ConfirmQuit");
        Assert.True(h.Host.Runtime.QuitRequested);
    }

    [Fact]
    public void A_phone_has_no_quit_and_its_back_key_on_the_start_screen_asks_nothing()
    {
        var h = new MainHarness(seed: 2);
        h.Host.Device.Platform = PlatformKind.Android;
        // The harness has already built the scene, so it is loaded again for the menu to be set up
        // under the new platform.
        h.Host.Runtime.Scenes.ReloadActiveScene();
        h.Host.Step(2);
        Assert.All(Menu(h).quitButtons, b => Assert.False(b.ActiveSelf));
        Press(h, InputButton.Back);
        Assert.False(Menu(h).quitQuestion!.ActiveSelf);
    }
}
