using GustGolf.Game.Ball;
using GustGolf.Game.Tests.Support;

namespace GustGolf.Game.Tests.Ball;

public sealed class ShotTests
{
    private static MainHarness Ready(int seed = 11) => MainHarness.Calm(seed);

    [Fact]
    public void A_drag_of_one_and_a_half_units_pulled_left_adds_300_to_the_right_and_uses_one_stroke()
    {
        var h = Ready();
        h.Registry.Wind = 0f;
        var before = h.BallBody.Velocity;
        h.Shoot(new Vec2(-1f, 0f), 1.5f);
        h.Host.Step(3);
        // One fixed step of a force F on mass m changes the speed by F × 0.02 / m.
        float expected = 200f * 1.5f * 0.02f / h.BallBody.Mass;
        // A force of 200 × 1.5 = 300 over one step of 0.02 s gives 6 / mass. The lower bound
        // leaves room for speed lost over the three frames, and the upper one fails if the force
        // acts for a second step.
        Assert.InRange(h.BallBody.Velocity.X - before.X, expected * 0.8f, expected * 1.02f);
        Assert.Equal(4, h.Ball.Strokes);
        Assert.Single(h.Host.Recording!.Effects, e => e.Clip == "hit");
        Assert.False(h.Game.dragArrow!.ActiveSelf);
    }

    [Fact]
    public void Release_while_rolling_or_blocked_costs_nothing()
    {
        var h = Ready();
        h.Shoot(new Vec2(-1f, -1f), 8f);
        Assert.Equal(4, h.Ball.Strokes);
        // A quarter of a second leaves the ball still moving, so the next release must be refused.
        h.Host.StepSeconds(0.25f);
        Assert.False(h.Ball.IsResting);
        h.Shoot(new Vec2(-1f, 0f), 5f);
        Assert.Equal(4, h.Ball.Strokes);

        Assert.True(h.WaitForShot());
        // As if the ball lay on a cup's sensor: the course keeps the shot blocked.
        h.Strip2.Enabled = false;
        h.Ball.BlockCup();
        h.Shoot(new Vec2(-1f, 0f), 4f);
        Assert.Equal(4, h.Ball.Strokes);
        // Three releases were made but only the first was a shot, so refused ones must be silent
        // as well as free.
        Assert.Single(h.Host.Recording!.Effects, e => e.Clip == "hit");
    }

    [Fact]
    public void A_press_held_over_from_a_pan_is_ignored_until_released()
    {
        var h = Ready();
        h.Runtime.Within(() => h.Pan.Move());
        h.Host.Input.Press(h.Screen(h.Ball.Transform.Position));
        h.Host.StepSeconds(0.5f);
        Assert.True(h.Ball.IsPressHeldOverPan);
        Assert.True(h.Host.StepUntil(() => !h.Pan.IsPanning, 60 * 10));
        h.Host.Input.MoveTo(h.Screen(h.Ball.Transform.Position - new Vec3(5f, 0f, 0f)));
        h.Host.StepSeconds(0.5f);
        h.Host.Release();
        Assert.Equal(5, h.Ball.Strokes);
        Assert.False(h.Ball.IsPressHeldOverPan);
        h.Shoot(new Vec2(-1f, -0.5f), 3f);
        Assert.Equal(4, h.Ball.Strokes);
    }

    [Fact]
    public void Resting_with_no_strokes_raises_one_death_a_second_later_from_one_watching_routine()
    {
        var h = Ready();
        int deaths = 0;
        double diedAt = 0;
        h.Runtime.Within(() => PlayerController.PlayerDied += () => { deaths++; diedAt = h.Host.Runtime.Time.Time; });
        int routinesAtRest = h.Runtime.Routines.Count;
        int mostRoutines = routinesAtRest;
        h.Ball.AddStrokes(-h.Ball.Strokes);
        double from = h.Host.Runtime.Time.Time;
        for (int frame = 0; frame < 180; frame++)
        {
            h.Host.Step();
            if (deaths == 0) mostRoutines = Math.Max(mostRoutines, h.Runtime.Routines.Count);
        }
        Assert.Equal(1, deaths);
        // Its first frame, then two waits of half a second each.
        Assert.InRange(diedAt - from, 1.0, 1.0 + 2.5 / 60);
        Assert.Equal(GustGolf.Game.Flow.GameState.GameOver, h.Game.GameState);
        Assert.Equal(routinesAtRest + 1, mostRoutines);
    }

    [Fact]
    public void A_ball_knocked_on_before_the_half_second_check_ends_the_run_a_second_after_it_rests_again()
    {
        var h = Ready();
        double diedAt = double.NaN;
        h.Runtime.Within(() => PlayerController.PlayerDied += () => diedAt = h.Host.Runtime.Time.Time);
        h.Ball.AddStrokes(-h.Ball.Strokes);
        h.Host.StepSeconds(0.2f);
        // Nudged along the ground: it rolls a little, then rests again, and only that rest counts.
        h.BallBody.WakeUp();
        h.BallBody.Velocity = new Vec2(3f, 0f);
        Assert.True(h.Host.StepUntil(() => !h.Ball.IsResting, 60));
        Assert.True(h.Host.StepUntil(() => h.Ball.IsResting, 60 * 10));
        double restedAt = h.Host.Runtime.Time.Time;
        h.Host.StepSeconds(3f);
        Assert.InRange(diedAt - restedAt, 0.5, 1.0 + 2.5 / 60);
    }

    [Fact]
    public void Wind_pushes_an_airborne_ball_against_its_sign_and_a_calm_hole_does_not()
    {
        var h = Ready();
        // The ball is lifted 30 units so that it stays in the air for the 30 frames and the ground
        // does not affect its sideways speed.
        h.Ball.Transform.Position += new Vec3(0f, 30f, 0f);
        h.BallBody.Velocity = Vec2.Zero;
        h.Registry.Wind = 3f;
        h.Host.Step(30);
        // A wind of +3 must push towards negative X.
        Assert.True(h.BallBody.Velocity.X < -0.5f);

        var calm = Ready();
        calm.Ball.Transform.Position += new Vec3(0f, 30f, 0f);
        calm.BallBody.Velocity = Vec2.Zero;
        calm.Registry.Wind = 0f;
        calm.Host.Step(30);
        Assert.Equal(0f, calm.BallBody.Velocity.X, 3);
    }

    [Fact]
    public void The_arrow_shows_while_dragging_pointing_where_the_ball_will_go()
    {
        var h = Ready();
        // The press is ten units above the ball: a drag is measured from where it starts and need
        // not touch the ball.
        var from = h.Screen(h.Ball.Transform.Position + new Vec3(0f, 10f, 0f));
        h.Host.Press(from);
        h.Host.DragTo(from + new Vec2(-100f, 0f));
        Assert.True(h.Game.dragArrow!.ActiveSelf);
        var head = h.Game.dragArrow.Transform.Find("Head")!.Position;
        var press = h.Ball.dragStart;
        Assert.True(head.X > press.X + 1f, "the head points away from the pull, where the shot goes");
        Assert.Equal(h.Game.shotColor, h.Game.dragArrow.Transform.Find("Body")!.SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.Color);
        h.Host.Release();
        Assert.False(h.Game.dragArrow.ActiveSelf);
    }
}
