/*
 * Plays the real scene through MainHarness and watches when AimHint is shown, using the ball's
 * stroke count to tell whether a release counted as a shot. The hint should appear once play
 * starts, give way to aiming, survive releases that do not count, and stay away after a counted
 * shot, both across a restart and in a later launch on the same settings folder.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Storage;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;

namespace GustGolf.Game.Tests.Ui;

/// <summary>The first-launch hint on how to shoot, and the stored note that it was seen.</summary>
public sealed class AimHintTests
{
    private static AimHint Hint(MainHarness h) => h.Host.Runtime.FindComponent<AimHint>()!;

    [Fact]
    public void A_fresh_install_shows_the_hint_in_play_until_the_first_counted_shot_and_stores_that_it_was_seen()
    {
        // A real folder, so that the second Settings.Open below has to read what the first game
        // stored.
        using var folder = new TempFolder();
        var h = new MainHarness(seed: 3, Settings.Open(folder.Path, Log.Quiet()));
        var hint = Hint(h);
        Assert.False(hint.IsShown);

        h.Play();
        Assert.True(hint.IsShown);
        h.Shoot(new Vec2(-1f, -1f), 6f);
        h.Host.Step(2);
        // One stroke fewer proves the shot counted; otherwise a hidden hint would say nothing
        // about the rule.
        Assert.Equal(h.Game.startStrokes - 1, h.Ball.Strokes);
        Assert.False(hint.IsShown);

        var nextLaunch = Settings.Open(folder.Path, Log.Quiet());
        Assert.Equal(1, nextLaunch.GetInt(AimHint.AIM_HINT_SEEN_KEY));
        var again = new MainHarness(seed: 3, nextLaunch);
        again.Play();
        Assert.False(Hint(again).IsShown);
    }

    [Fact]
    public void The_hint_steps_aside_while_the_player_aims_so_the_arrow_shows()
    {
        // The card sits where a press begins; left up, it hides the arrow being aimed.
        var h = new MainHarness(seed: 3);
        h.Play();
        var hint = Hint(h);
        Assert.True(h.Ball.MayShoot);
        var from = new Vec2(360f, 900f);
        // Pressed and dragged by hand because Shoot also releases, and the hint must be checked in
        // mid-aim.
        h.Host.Press(from);
        h.Host.DragTo(from + new Vec2(-60f, -60f));
        h.Host.DragTo(from + new Vec2(-120f, -120f));
        Assert.True(h.Ball.IsAiming);
        Assert.False(hint.IsShown);

        h.Host.Release();
        h.Host.Step();
        Assert.Equal(h.Game.startStrokes - 1, h.Ball.Strokes);
        Assert.False(hint.IsShown);
    }

    [Fact]
    public void Releases_that_do_not_count_leave_the_hint_up()
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        // A ball on its way may not be shot.
        h.BallBody.Velocity = new Vec2(0f, 15f);
        h.Host.StepSeconds(0.3f);
        // Confirms the setup: if the ball could be shot here, the release below would count and
        // the test would prove nothing.
        Assert.False(h.Ball.MayShoot);
        h.Shoot(new Vec2(-1f, -1f), 6f);
        h.Host.Step();
        Assert.Equal(h.Game.startStrokes, h.Ball.Strokes);
        Assert.True(Hint(h).IsShown);
        // A release that does not count must leave no key at all, or later launches could lose the
        // hint.
        Assert.False(h.Host.Runtime.Settings.HasKey(AimHint.AIM_HINT_SEEN_KEY));
    }

    [Fact]
    public void After_a_restart_the_hint_seen_in_the_first_run_stays_away()
    {
        var h = new MainHarness(seed: 3);
        h.Play();
        h.Shoot(new Vec2(-1f, -1f), 6f);
        h.Runtime.Within(h.Game.GameOver);
        h.Host.StepSeconds(0.5f);
        h.Runtime.Within(() => h.Game.RestartGame(0.2f));
        h.Host.StepSeconds(0.5f);
        Assert.True(h.WaitForShot());

        // Two loads, the first start and the restart, show that the scene really was loaded again;
        // the hint is then looked up anew.
        Assert.Equal(2, h.Host.Runtime.Scenes.LoadCount);
        Assert.False(Hint(h).IsShown);
    }
}
