/*
 * Runs several engines side by side and checks which registry a static member finds. Register puts
 * a named Registry and a Reader into an engine and steps it once; the Reader then notes the name
 * it sees through Registry.Instance, in Start and in each Update. Between frames the tests use
 * Registry.Of with a runtime, or Within, which makes that runtime the current one for the length
 * of a call.
 */
using GustGolf.Engine.Diagnostics;
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Tests.Scenes;

/// <summary>
/// What a type would keep in statics is held by the engine that runs it, and a static member finds the engine whose
/// frame is running: never another one, and none at all between frames.
/// </summary>
public sealed class RuntimeLocalStateTests
{
    private sealed class Registry : PersistentSingleton<Registry>
    {
        public string Name = "";
    }

    /// <summary>Reads the registry through its static member in each of its engine's frames.</summary>
    private sealed class Reader : Behaviour
    {
        public readonly List<string?> Seen = new();
        /// <summary>
        /// Runs after the name has been noted, so a test can make an Update fail without losing
        /// that frame's reading.
        /// </summary>
        public Action? DuringUpdate;

        protected internal override void Start() => Seen.Add(Registry.Instance?.Name);

        protected internal override void Update()
        {
            Seen.Add(Registry.Instance?.Name);
            DuringUpdate?.Invoke();
        }
    }

    /// <summary>
    /// The one step leaves two entries in Seen, one from Start and one from Update; the counts in
    /// the tests build on that.
    /// </summary>
    private static (Registry Registry, Reader Reader) Register(HeadlessHost host, string name)
    {
        var registry = host.Runtime.CreateObject(name).AddComponent(new Registry { Name = name });
        var reader = host.Runtime.CreateObject(name + " reader").AddComponent<Reader>();
        host.Step();
        return (registry, reader);
    }

    [Fact]
    public void Two_engines_on_one_thread_each_find_their_own_copy_in_their_frames_and_by_name()
    {
        var first = new HeadlessHost();
        var (a, readsA) = Register(first, "a");
        var second = new HeadlessHost();
        var (b, readsB) = Register(second, "b");

        // A second copy in the first engine still loses to that engine's own first copy, whatever the other engine holds.
        var late = first.Runtime.CreateObject("late").AddComponent(new Registry { Name = "late" });
        first.Step(2);
        second.Step();
        first.Step();

        Assert.True(late.SceneObject.IsDestroyed);
        Assert.Same(a, Registry.Of(first.Runtime));
        Assert.Same(b, Registry.Of(second.Runtime));
        // Two entries from Register and three from the later steps (2 + 1) make five; the second
        // engine has two plus one.
        Assert.Equal(["a", "a", "a", "a", "a"], readsA.Seen);
        Assert.Equal(["b", "b", "b"], readsB.Seen);
        Assert.Same(a, first.Runtime.Within(() => Registry.Instance));
    }

    [Fact]
    public void A_static_member_read_between_frames_is_refused_instead_of_finding_the_engine_that_ran_last()
    {
        var host = new HeadlessHost();
        // Steps a frame first, so there is an engine that ran last and could be found by mistake.
        Register(host, "only");

        var refused = Assert.Throws<InvalidOperationException>(() => Registry.Instance);
        Assert.Contains("no engine's frame is running", refused.Message);
    }

    [Fact]
    public void Touching_one_engines_objects_from_another_engines_frame_is_a_fault_of_that_frame()
    {
        // Handed to the first host, because the fault belongs to the engine whose frame is running
        // and not to the one being touched.
        var log = Log.Quiet();
        var first = new HeadlessHost(log: log);
        var (_, reader) = Register(first, "a");
        var second = new HeadlessHost();
        var (b, _) = Register(second, "b");
        reader.DuringUpdate = () => second.Runtime.CreateObject("stray").AddComponent<Reader>();
        int seenBefore = reader.Seen.Count;

        first.Step();

        Assert.Equal(1, first.Runtime.FaultCount);
        Assert.Contains(log.Recent, line => line.Contains("another engine's frame"));
        // One more reading shows that the Update got as far as the forbidden call, which then
        // threw.
        Assert.Equal(seenBefore + 1, reader.Seen.Count);
        Assert.Same(b, Registry.Of(second.Runtime));
        // Within is the one door in, and it too is closed from inside another engine's frame.
        Assert.Throws<InvalidOperationException>(() => first.Runtime.Within(() => second.Runtime.Within(() => Registry.Instance)));
    }

    [Fact]
    public void A_new_engine_starts_with_nothing_registered()
    {
        var old = new HeadlessHost();
        Register(old, "old");
        var fresh = new HeadlessHost();
        Assert.Null(Registry.Of(fresh.Runtime));
        // Local keeps one instance per type and engine: two engines give different lists, and
        // asking the same engine twice gives the same list.
        Assert.NotSame(old.Runtime.Local<List<int>>(), fresh.Runtime.Local<List<int>>());
        Assert.Same(fresh.Runtime.Local<List<int>>(), fresh.Runtime.Local<List<int>>());
    }

    [Fact]
    public void Engines_on_two_threads_never_see_each_other()
    {
        // Holds both threads until each engine has its registry, so the five steps that follow run
        // while the other engine is filled too.
        using var bothRegistered = new Barrier(2);
        var readers = new Reader[2];
        // The list is built once, so Start and Join act on the same threads; a lazy query would
        // create new ones on each pass. The assertions wait until after Join because an exception
        // on a bare thread would end the process.
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var host = new HeadlessHost();
            readers[i] = Register(host, $"engine {i}").Reader;
            bothRegistered.SignalAndWait();
            host.Step(5);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (int i = 0; i < 2; i++) Assert.All(readers[i].Seen, name => Assert.Equal($"engine {i}", name));
        // Two entries from Register and five from the later steps.
        Assert.Equal([7, 7], readers.Select(r => r.Seen.Count));
    }

    [Fact]
    public void A_thread_without_an_engine_is_told_so()
    {
        Exception? caught = null;
        // The exception is caught on the new thread and handed over through caught, which is read
        // after Join.
        var thread = new Thread(() => caught = Record.Exception(() => Runtime.Current));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(caught);
    }
}
