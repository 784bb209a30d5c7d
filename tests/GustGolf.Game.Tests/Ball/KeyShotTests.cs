using GustGolf.Engine.Input;
using GustGolf.Game.Ball;
using GustGolf.Game.Tests.Support;
using GustGolf.Game.Ui;

namespace GustGolf.Game.Tests.Ball;

/// <summary>A shot aimed with keys or a stick is a drag of a vector like any other: the same force, the same strokes.</summary>
public sealed class KeyShotTests
{
    private static MainHarness Ready(int seed = 11) => MainHarness.Calm(seed);

    private static void Tap(MainHarness h, InputButton key, int times = 1) => h.PressKey(key, times);

    private static float Strongest(MainHarness h) => ShotStrength.StrongestDrag(h.Camera.OrthographicSize, h.Camera.HalfWidth);

    // Turns from the first aim (45 degrees, 30 percent) by taps: left turns counter-clockwise, up is stronger.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(20, -12)]
    [InlineData(-60, 25)]
    [InlineData(100, -25)]
    public void A_key_shot_moves_the_ball_as_a_drag_of_the_same_vector(int turns, int pushes)
    {
        var keys = Ready();
        // The first confirm shows the arrow as it was last aimed.
        Tap(keys, InputButton.Submit);
        Tap(keys, turns >= 0 ? InputButton.Left : InputButton.Right, Math.Abs(turns));
        Tap(keys, pushes >= 0 ? InputButton.Up : InputButton.Down, Math.Abs(pushes));
        float angle = (KeyAim.StartAngle + turns) * MathF.PI / 180f;
        float strength = KeyAim.StartStrength + pushes * KeyAim.StrengthStep;
        Assert.True(keys.Ball.IsAiming);
        // The readout is the drag's own length, measured between points some 5000 units up: a whole step may read
        // one percent over, never under.
        int percent = (int)MathF.Round(strength * 100f);
        Assert.InRange(keys.Host.Runtime.FindComponent<ShotStrengthReadout>()!.Shown, percent, percent + 1);
        // Both shots leave on the same frame of the run, so the physics steps fall alike.
        int keyRelease = 2 + 2 * (Math.Abs(turns) + Math.Abs(pushes)) + 1, dragRelease = 8;
        int releaseFrame = Math.Max(keyRelease, dragRelease);
        keys.Host.Step(releaseFrame - keyRelease);
        var before = keys.BallBody.Velocity;
        keys.Host.Input.Tap(InputButton.Submit);
        keys.Host.Step(1 + 3);
        var byKeys = keys.BallBody.Velocity - before;

        var pointer = Ready();
        var direction = new Vec2(MathF.Cos(angle), MathF.Sin(angle));
        pointer.Host.Step(releaseFrame - dragRelease);
        before = pointer.BallBody.Velocity;
        pointer.Shoot(-direction, strength * Strongest(pointer));
        pointer.Host.Step(3);
        var byDrag = pointer.BallBody.Velocity - before;

        Assert.True(byDrag.Length() > 1f, $"the drag hardly moved the ball ({byDrag})");
        Assert.True(Vector2.Distance(byKeys, byDrag) < byDrag.Length() * 1e-3f, $"keys gave {byKeys}, the drag {byDrag}");
        Assert.Equal(4, keys.Ball.Strokes);
        Assert.Equal(pointer.Ball.Strokes, keys.Ball.Strokes);
        Assert.False(keys.Game.dragArrow!.ActiveSelf);
    }

    [Fact]
    public void The_first_confirm_shows_the_arrow_the_next_one_shoots_and_a_shot_that_may_not_count_costs_nothing()
    {
        var h = Ready();
        Tap(h, InputButton.Submit);
        Assert.True(h.Ball.IsAiming);
        Assert.Equal(5, h.Ball.Strokes);

        Tap(h, InputButton.Submit);
        Assert.Equal(4, h.Ball.Strokes);
        Assert.False(h.Ball.IsAiming);

        // Rolling: the arrow shows, in the blocked colour, and the confirm key shoots nothing.
        h.Host.StepSeconds(0.25f);
        Assert.False(h.Ball.IsResting);
        Tap(h, InputButton.Up);
        Tap(h, InputButton.Submit);
        Assert.Equal(4, h.Ball.Strokes);
        Assert.Single(h.Host.Recording!.Effects, e => e.Clip == "hit");
    }

    [Fact]
    public void A_held_key_waits_then_speeds_up_and_fine_steps_are_a_fifth()
    {
        var h = Ready();
        var aim = h.Ball.KeyAim;
        h.Host.Input.Hold(InputButton.Left);
        h.Host.StepSeconds(KeyAim.RepeatAfter - 0.05f);
        Assert.Equal(KeyAim.StartAngle + KeyAim.TurnStep, aim.Angle, 3);
        h.Host.StepSeconds(0.5f);
        float halfSecond = aim.Angle - KeyAim.StartAngle;
        h.Host.StepSeconds(0.5f);
        float secondHalf = aim.Angle - KeyAim.StartAngle - halfSecond;
        h.Host.Input.LetGo(InputButton.Left);
        Assert.InRange(halfSecond, 10f, 25f);
        Assert.True(secondHalf > halfSecond, $"a held key did not speed up ({halfSecond} then {secondHalf} degrees)");

        float before = aim.Strength;
        h.Host.Input.Hold(InputButton.Fine);
        Tap(h, InputButton.Up, 5);
        h.Host.Input.LetGo(InputButton.Fine);
        Assert.Equal(before + 5 * KeyAim.StrengthStep * KeyAim.FineShare, aim.Strength, 4);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, false, 0f, 0f)]
    [InlineData(1f, 0f, true, 0f, 1f)]
    [InlineData(0f, -0.625f, true, -90f, 0.5f)]
    [InlineData(-0.7071f, 0.7071f, true, 135f, 1f)]
    public void The_stick_sets_the_aim_past_its_dead_zone(float x, float y, bool steers, float angle, float strength)
    {
        var h = Ready();
        h.Host.Input.Stick = new Vec2(x, y);
        h.Host.Step();
        Assert.Equal(steers, h.Ball.IsAiming);
        if (!steers) return;
        Assert.Equal(angle, h.Ball.KeyAim.Angle, 2);
        Assert.Equal(strength, h.Ball.KeyAim.Strength, 2);
    }

    [Fact]
    public void A_click_while_aiming_by_keys_takes_the_aim_over()
    {
        var h = Ready();
        Tap(h, InputButton.Up);
        Assert.True(h.Ball.IsKeyAiming);
        h.Shoot(new Vec2(-1f, 0f), 1.5f);
        h.Host.Step(3);
        Assert.False(h.Ball.IsKeyAiming);
        Assert.Equal(4, h.Ball.Strokes);
        Assert.True(h.BallBody.Velocity.X > 0f);
    }
}
