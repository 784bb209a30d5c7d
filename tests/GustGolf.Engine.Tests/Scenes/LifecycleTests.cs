/*
 * Pins down when the engine calls a behaviour's callbacks, and in which order. Small probe
 * behaviours write a line into one shared list as they are called; a test builds objects on a
 * HeadlessHost, steps it frame by frame and compares the list with the expected sequence. The
 * tests cover creation, scene loads, execution order, activation, destruction and a throwing
 * Update. The last one counts calls and allocated bytes instead, since writing to the list would
 * itself allocate.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;
using GustGolf.TestSupport;

namespace GustGolf.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static so that Early, Late and Plain can write to it as well, which makes the order
        /// between different types visible in one sequence.
        /// </summary>
        public static readonly List<string> Events = new();
        /// <summary>
        /// Has to be set in the object initializer: on an active object Awake and OnEnable run
        /// inside AddComponent and already use it.
        /// </summary>
        public string Id = "";

        protected internal override void Awake() => Events.Add($"{Id}.awake");
        protected internal override void OnEnable() => Events.Add($"{Id}.enable");
        protected internal override void Start() => Events.Add($"{Id}.start");
        protected internal override void Update() => Events.Add($"{Id}.update");
        protected internal override void OnDisable() => Events.Add($"{Id}.disable");
        protected internal override void OnDestroy() => Events.Add($"{Id}.destroy");
    }

    [ExecutionOrder(-100)]
    private sealed class Early : Behaviour
    {
        protected internal override void Start() => Recorder.Events.Add("early.start");
        protected internal override void Update() => Recorder.Events.Add("early.update");
    }

    [ExecutionOrder(50)]
    private sealed class Late : Behaviour
    {
        protected internal override void Start() => Recorder.Events.Add("late.start");
        protected internal override void Update() => Recorder.Events.Add("late.update");
    }

    /// <summary>
    /// Carries no ExecutionOrder, so it shows where the default falls: between -100 and 50.
    /// </summary>
    private sealed class Plain : Behaviour
    {
        protected internal override void Start() => Recorder.Events.Add("plain.start");
        protected internal override void Update() => Recorder.Events.Add("plain.update");
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this empties the static list
    /// before the test body runs.
    /// </summary>
    public LifecycleTests() => Recorder.Events.Clear();

    [Fact]
    public void Callbacks_run_creation_enable_then_start_before_first_update()
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("a");
        obj.AddComponent(new Recorder { Id = "a" });
        // Checked before any step, which proves that waking and enabling do not wait for a frame,
        // while Start does.
        Assert.Equal(["a.awake", "a.enable"], Recorder.Events);
        host.Step(2);
        Assert.Equal(["a.awake", "a.enable", "a.start", "a.update", "a.update"], Recorder.Events);
    }

    [Fact]
    public void Scene_load_disables_and_destroys_objects_that_do_not_survive()
    {
        var host = new HeadlessHost();
        var scenes = host.Runtime.Scenes;
        scenes.Register("One", s =>
        {
            s.Create("gone").AddComponent(new Recorder { Id = "gone" });
            var kept = s.Create("kept");
            kept.AddComponent(new Recorder { Id = "kept" });
            // Marks the object to outlive the next load; its recorder must then show no disable,
            // destroy or second awake.
            s.Runtime.SurviveLoads(kept);
        });
        scenes.Register("Two", s => s.Create("new").AddComponent(new Recorder { Id = "new" }));
        scenes.LoadNow("One");
        host.Step();
        // Drops what the first scene logged, so the list below holds the change of scene alone.
        Recorder.Events.Clear();

        scenes.LoadScene("Two");
        host.Step();

        Assert.Equal("Two", scenes.ActiveSceneName);
        // The old scene is torn down before the new one is built, and the new object starts and
        // updates within the same frame. The surviving object updates first, having been created
        // earlier.
        Assert.Equal(["gone.disable", "gone.destroy", "new.awake", "new.enable", "new.start", "kept.update", "new.update"],
            Recorder.Events);
    }

    [Fact]
    public void Execution_order_sorts_start_and_update_and_ties_keep_creation_order()
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        // Added in an order that differs from the expected one, so creation order alone cannot
        // pass the test. All three starts come before the first update.
        obj.AddComponent<Late>();
        obj.AddComponent<Plain>();
        obj.AddComponent<Early>();
        host.Step();
        Assert.Equal(["early.start", "plain.start", "late.start", "early.update", "plain.update", "late.update"], Recorder.Events);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_does_not_start_twice()
    {
        var host = new HeadlessHost();
        var parent = host.Runtime.CreateObject("p");
        var child = parent.CreateChild("c");
        child.AddComponent(new Recorder { Id = "c" });
        host.Step();
        // Acts on the parent alone; the child's callbacks show that activity is passed down. The
        // step while hidden adds no update, and showing it again brings an enable but no second
        // awake or start.
        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["c.awake", "c.enable", "c.start", "c.update", "c.disable", "c.enable", "c.update"], Recorder.Events);
    }

    [Fact]
    public void Behaviour_added_to_an_inactive_object_wakes_only_when_it_becomes_active()
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        // Must come before AddComponent, which would otherwise wake the recorder at once.
        obj.SetActive(false);
        obj.AddComponent(new Recorder { Id = "o" });
        host.Step();
        Assert.Empty(Recorder.Events);
        obj.SetActive(true);
        host.Step();
        Assert.Equal(["o.awake", "o.enable", "o.start", "o.update"], Recorder.Events);
    }

    [Fact]
    public void Destroyed_object_stops_updating_at_once_and_is_gone_after_the_frame()
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        obj.AddComponent(new Recorder { Id = "o" });
        host.Step();
        // The flag is set at once, but the object leaves the runtime's list by the end of the next
        // step. That step adds a disable and a destroy to the log and no second update.
        host.Runtime.Destroy(obj);
        Assert.True(obj.IsDestroyed);
        host.Step();
        Assert.Equal(["o.awake", "o.enable", "o.start", "o.update", "o.disable", "o.destroy"], Recorder.Events);
        Assert.DoesNotContain(obj, host.Runtime.Objects);
        Assert.Null(host.Runtime.FindWithTag("Untagged"));
    }

    [Fact]
    public void A_throwing_update_is_logged_and_others_still_run()
    {
        var host = new HeadlessHost();
        var obj = host.Runtime.CreateObject("o");
        // Added before Plain, so the exception comes first and would keep Plain from updating if
        // it ended the frame.
        obj.AddComponent<Thrower>();
        obj.AddComponent<Plain>();
        host.Step();
        Assert.Contains("plain.update", Recorder.Events);
        Assert.Equal(1, host.Runtime.FaultCount);
        Assert.Contains(host.Log.Recent, l => l.Contains("boom"));
    }

    // The aiming arrow and its two parts are shown and hidden at every shot.
    [Fact]
    public void Showing_and_hiding_an_object_with_children_calls_their_callbacks_and_allocates_nothing()
    {
        var host = new HeadlessHost();
        var arrow = host.Runtime.CreateObject("arrow");
        var body = arrow.CreateChild("body");
        body.AddComponent<Counted>();
        arrow.CreateChild("head").AddComponent<Counted>();
        host.Step();
        // One round of hiding and showing before the measurement keeps first-time costs out of the
        // count.
        arrow.SetActive(false);
        arrow.SetActive(true);

        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                arrow.SetActive(false);
                arrow.SetActive(true);
            }
        });

        Assert.Equal(0, allocated);
        // One disable from the round before the measurement and ten from the loop make 11, proof
        // that the measured toggles did reach the children.
        Assert.Equal(11, body.GetComponent<Counted>()!.Disables);
    }

    private sealed class Counted : Behaviour
    {
        public int Disables;

        protected internal override void OnDisable() => Disables++;
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
