/*
 * Checks the routines and by-name delayed calls that a Behaviour runs, with a headless host
 * supplying the frames. Most tests get a host and a behaviour from Make, start something, step a
 * known number of frames or seconds, and then read what the behaviour recorded in Marks or Calls.
 * Time moves only when the host is stepped, so each expected count can be worked out from the
 * waits and the steps. Restarting is tested with a hand-written enumerator, because it depends on
 * Reset.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;
using GustGolf.TestSupport;

namespace GustGolf.Engine.Tests.Timing;

public sealed class RoutineTests
{
    private class Host : Behaviour
    {
        public int Calls;
        public readonly List<string> Marks = new();

        /// <summary>
        /// The first mark is written as soon as StartRoutine is called, since the body runs up to
        /// its first yield at once; the second is written only when the wait is over.
        /// </summary>
        public IEnumerator<Wait> Waiting(Wait wait, string mark)
        {
            Marks.Add(mark + ".begin");
            yield return wait;
            Marks.Add(mark + ".end");
        }

        public void Ping() => Calls++;

        /// <summary>
        /// Invoke can reach only the names answered here or further down the base chain. A method
        /// added to this class needs its own case, or scheduling it throws MissingMethodException.
        /// </summary>
        protected override Action? DelayedCallNamed(string methodName) =>
            methodName == nameof(Ping) ? Ping : base.DelayedCallNamed(methodName);
    }

    /// <summary>Adds a method of its own to those its base type lets be called by name.</summary>
    private sealed class LoudHost : Host
    {
        public void Shout() => Marks.Add("shout");

        protected override Action? DelayedCallNamed(string methodName) =>
            methodName == nameof(Shout) ? Shout : base.DelayedCallNamed(methodName);
    }

    /// <summary>Waits no time three times (one resume a frame), then ends; counts its steps, and goes back to its start when reset.</summary>
    private sealed class Counter : IEnumerator<Wait>
    {
        private int _at;
        public int Steps;
        public int Ends;

        public Wait Current => Wait.Seconds(0f);
        object System.Collections.IEnumerator.Current => Current;

        /// <summary>
        /// One full run takes four steps: _at is 0, 1 and 2 for the three that return true, and 3
        /// for the one that ends it.
        /// </summary>
        public bool MoveNext()
        {
            Steps++;
            if (_at++ < 3) return true;
            Ends++;
            return false;
        }

        /// <summary>
        /// Only the position goes back; Steps and Ends keep adding up over runs, which is what the
        /// restart test counts.
        /// </summary>
        public void Reset() => _at = 0;
        public void Dispose() { }
    }

    private static (HeadlessHost, Host) Make()
    {
        var host = new HeadlessHost();
        var b = host.Runtime.CreateObject("h").AddComponent<Host>();
        // One frame passes before the test gets the behaviour, so its own steps are counted from a
        // host that is already running.
        host.Step();
        return (host, b);
    }

    [Fact]
    public void Game_time_wait_is_stopped_by_time_scale_zero_but_real_time_wait_is_not()
    {
        var (host, b) = Make();
        host.Runtime.Time.TimeScale = 0f;
        b.StartRoutine(b.Waiting(Wait.Seconds(0.5f), "game"));
        b.StartRoutine(b.Waiting(Wait.RealSeconds(0.5f), "real"));
        host.Step(60);
        Assert.Equal(["game.begin", "real.begin", "real.end"], b.Marks);
        // No game time passed while the scale was zero, so the game wait still needs its full half
        // second from here.
        host.Runtime.Time.TimeScale = 1f;
        host.Step(31);
        Assert.Equal("game.end", b.Marks[^1]);
    }

    [Fact]
    public void Game_time_wait_resumes_on_the_first_frame_at_or_past_its_time()
    {
        var (host, b) = Make();
        b.StartRoutine(b.Waiting(Wait.Seconds(0.3f), "w"));
        // 17 frames of 1/60 s make about 0.283 s, short of 0.3; the 18th reaches it.
        host.Step(17, 1f / 60f);
        Assert.DoesNotContain("w.end", b.Marks);
        host.Step(1, 1f / 60f);
        Assert.Contains("w.end", b.Marks);
    }

    [Fact]
    public void Next_frame_wait_resumes_in_the_next_frame_only()
    {
        var (host, b) = Make();
        b.StartRoutine(b.Waiting(Wait.NextFrame, "n"));
        Assert.Equal(["n.begin"], b.Marks);
        host.Step();
        Assert.Equal(["n.begin", "n.end"], b.Marks);
    }

    [Fact]
    public void Stopped_routine_never_resumes_and_deactivation_stops_routines_but_disabling_does_not()
    {
        var (host, b) = Make();
        var stopped = b.StartRoutine(b.Waiting(Wait.Seconds(0.1f), "stopped"));
        b.StopRoutine(stopped);
        b.StartRoutine(b.Waiting(Wait.Seconds(0.1f), "disabled"));
        b.Enabled = false;
        host.Step(10);
        Assert.Equal(["stopped.begin", "disabled.begin", "disabled.end"], b.Marks);

        // The behaviour is still disabled when this starts; the routine must end because its
        // object is made inactive, not because of Enabled.
        b.StartRoutine(b.Waiting(Wait.Seconds(0.1f), "inactive"));
        b.SceneObject.SetActive(false);
        host.Step(10);
        Assert.DoesNotContain("inactive.end", b.Marks);
    }

    [Fact]
    public void Delayed_call_by_name_runs_once_after_its_delay()
    {
        var (host, b) = Make();
        b.Invoke(nameof(Host.Ping), 0.5f);
        host.StepSeconds(0.45f);
        Assert.Equal(0, b.Calls);
        host.StepSeconds(0.1f);
        Assert.Equal(1, b.Calls);
        // Running well past the delay shows that the call doesn't repeat.
        host.StepSeconds(2f);
        Assert.Equal(1, b.Calls);
    }

    [Fact]
    public void Delayed_calls_overlapping_and_one_after_another_each_run_once_and_once_made_allocate_nothing()
    {
        var (host, b) = Make();
        // Two calls pending at once is also the most the measured loop has, so whatever they need
        // is already made before counting starts.
        b.Invoke(nameof(Host.Ping), 0.2f);
        b.Invoke(nameof(Host.Ping), 0.4f);
        host.StepSeconds(0.3f);
        Assert.Equal(1, b.Calls);
        host.StepSeconds(0.2f);
        Assert.Equal(2, b.Calls);

        long allocated = ThreadAllocations.During(() =>
        {
            // Each round schedules two calls and steps far enough for both to run, so five rounds
            // add 10 to the 2 already counted.
            for (int i = 0; i < 5; i++)
            {
                b.Invoke(nameof(Host.Ping), 0.1f);
                b.Invoke(nameof(Host.Ping), 0.3f);
                host.Step(20);
            }
        });

        Assert.Equal(0, allocated);
        Assert.Equal(12, b.Calls);
    }

    [Fact]
    public void A_finished_routine_started_again_runs_from_its_start_once_and_a_running_one_cannot_be()
    {
        var (host, b) = Make();
        var body = new Counter();
        var routine = b.StartRoutine(body);
        Assert.Throws<InvalidOperationException>(() => b.RestartRoutine(routine));
        host.Step(5);
        // The first step runs inside StartRoutine and the next three in the frames that follow, so
        // four in all; the remaining two frames add nothing.
        Assert.Equal((4, 1), (body.Steps, body.Ends));

        b.RestartRoutine(routine);
        host.Step(5);
        Assert.Equal((8, 2), (body.Steps, body.Ends));

        // Stopped, it stays listed until the next frame drops it: started again at once, it must still step once a frame.
        b.RestartRoutine(routine);
        host.Step(1);
        b.StopRoutine(routine);
        // Steps stood at 8. The restart above and one frame make 10, this restart makes 11 and the
        // next frame 12. Were the routine listed twice, that frame would step it twice and give
        // 13. The run cut short never reaches its end, so the final count of Ends is 3 and not 4.
        b.RestartRoutine(routine);
        host.Step(1);
        Assert.Equal(12, body.Steps);
        host.Step(5);
        Assert.Equal((14, 3), (body.Steps, body.Ends));
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Delayed_call_to_an_unknown_method_fails_when_scheduled()
    {
        var (_, b) = Make();
        // No frame is stepped, so the exception must come from Invoke itself and not when the call
        // falls due.
        Assert.Throws<MissingMethodException>(() => b.Invoke("NoSuchMethod", 1f));
        // A public method that was never listed for calls by name is as unknown.
        Assert.Throws<MissingMethodException>(() => b.Invoke(nameof(Host.Waiting), 1f));
    }

    [Fact]
    public void Delayed_calls_by_name_reach_the_methods_of_the_type_and_of_its_base()
    {
        var host = new HeadlessHost();
        var b = host.Runtime.CreateObject("host").AddComponent<LoudHost>();
        host.Step();
        b.Invoke(nameof(LoudHost.Shout), 0.1f);
        // Shout is answered by LoudHost's own override, while Ping is passed on to the base class,
        // so both links of the chain are used.
        b.Invoke(nameof(Host.Ping), 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(["shout"], b.Marks);
        Assert.Equal(1, b.Calls);
        Assert.Throws<MissingMethodException>(() => b.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void Game_time_step_is_clamped_and_scaled()
    {
        var (host, _) = Make();
        host.Runtime.Time.TimeScale = 0.5f;
        host.Step(1, 1f);
        // A one-second frame at half speed would give 0.5 if it were only scaled; 0.05 shows that
        // the game step is also capped, while the unscaled time keeps the full second.
        Assert.Equal(0.05f, host.Runtime.Time.DeltaTime, 5);
        Assert.Equal(1f, host.Runtime.Time.UnscaledDeltaTime, 5);
    }
}
