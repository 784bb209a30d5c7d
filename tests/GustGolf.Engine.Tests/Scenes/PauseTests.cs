/*
 * Compares an engine's state before, during and after a pause. Counting tallies its starts,
 * updates and routine resumes, and Menu adds the mark that lets it run while paused. The test runs
 * a few frames, notes the clock, the ball's position and the counts, pauses for 30 frames, and
 * then resumes to see everything move on.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Input;
using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Tests.Scenes;

/// <summary>A paused engine stands still but for the behaviours marked to run while paused.</summary>
public sealed class PauseTests
{
    private class Counting : Behaviour
    {
        public int Starts, Updates, Resumes;

        protected internal override void Start() => Starts++;
        protected internal override void Update() => Updates++;

        /// <summary>
        /// Yields before it counts, so Resumes rises when the engine continues the routine and not
        /// when the routine is started.
        /// </summary>
        public IEnumerator<Wait> Ticking()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Resumes++;
            }
        }
    }

    [RunsWhilePaused]
    private sealed class Menu : Counting
    {
        public bool Submitted;

        protected internal override void Update()
        {
            base.Update();
            // SubmitDown is true in the frame of the press, so the result is latched to be still
            // there after 30 steps.
            Submitted |= Runtime.Input.SubmitDown;
        }
    }

    [Fact]
    public void Time_physics_routines_and_unmarked_behaviours_wait_while_marked_ones_run_and_start()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var game = runtime.CreateObject("game").AddComponent<Counting>();
        var menu = runtime.CreateObject("menu").AddComponent<Menu>();
        // Nothing lies under the ball, so it keeps falling and any physics step taken during the
        // pause would change its position.
        var ballObject = runtime.CreateObject("ball");
        var ball = ballObject.AddComponent<RigidBody>();
        ballObject.AddComponent<CircleCollider>().Radius = 0.5f;
        host.Step(3);
        game.StartRoutine(game.Ticking());
        host.Step(3);
        var clock = runtime.Time.Reading;
        var at = ball.Position;
        var counts = (game.Updates, game.Resumes, menu.Updates);

        runtime.Paused = true;
        // Created during the pause: the unmarked one must hold back its Start until the pause
        // ends, the marked one starts right away.
        var late = runtime.CreateObject("late game").AddComponent<Counting>();
        var lateMenu = runtime.CreateObject("late menu").AddComponent<Menu>();
        host.Input.Tap(InputButton.Submit);
        host.Step(30);

        Assert.Equal(clock, runtime.Time.Reading);
        Assert.Equal(at, ball.Position);
        // Subtracting 30 demands one menu update for each paused frame, while both of the game's
        // counts must not have moved.
        Assert.Equal(counts, (game.Updates, game.Resumes, menu.Updates - 30));
        Assert.Equal((0, 1), (late.Starts, lateMenu.Starts));
        Assert.True(menu.Submitted, "the input went unread while paused");

        runtime.Paused = false;
        host.Step(3);
        Assert.True(runtime.Time.Reading.Time > clock.Time);
        Assert.Equal(1, late.Starts);
        Assert.True(ball.Position.Y < at.Y, "the ball did not fall on after the pause");
    }
}
