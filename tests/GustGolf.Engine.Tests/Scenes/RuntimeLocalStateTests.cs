/*
 * Checks that Registry.Instance and Runtime.Local belong to one engine and not to the whole
 * process. Creating or stepping a host makes its engine the current one on that thread, and
 * Registry.Instance answers for the current engine. The tests therefore step a host to choose
 * whose copy they read.
 */
using GustGolf.Engine.Hosting;
using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Tests.Scenes;

/// <summary>What a type would keep in statics is held by the engine that runs it, so engines never share it.</summary>
public sealed class RuntimeLocalStateTests
{
    private sealed class Registry : PersistentSingleton<Registry>
    {
        public string Name = "";
    }

    private static Registry Register(HeadlessHost host, string name)
    {
        var registry = host.Runtime.CreateObject(name).AddComponent(new Registry { Name = name });
        host.Step();
        return registry;
    }

    [Fact]
    public void Two_engines_on_one_thread_each_keep_their_own_registered_copy()
    {
        var first = new HeadlessHost();
        var a = Register(first, "a");
        var second = new HeadlessHost();
        var b = Register(second, "b");

        // A second copy in the first engine still loses to that engine's own first copy, whatever the other engine holds.
        var late = first.Runtime.CreateObject("late").AddComponent(new Registry { Name = "late" });
        first.Step(2);

        Assert.True(late.SceneObject.IsDestroyed);
        // The first engine was stepped last, so its copy is the one seen; each step below switches
        // the answer.
        Assert.Same(a, Registry.Instance);
        second.Step();
        Assert.Same(b, Registry.Instance);
        first.Step();
        Assert.Same(a, Registry.Instance);
    }

    [Fact]
    public void A_new_engine_starts_with_nothing_registered()
    {
        var old = new HeadlessHost();
        Register(old, "old");
        var fresh = new HeadlessHost();
        // Creating the fresh host is enough to switch engines, so the old copy is out of view
        // without a step.
        Assert.Null(Registry.Instance);
        Assert.NotSame(old.Runtime.Local<List<int>>(), fresh.Runtime.Local<List<int>>());
        // Local keeps one value per type in each engine and hands back the same one on later
        // calls.
        Assert.Same(fresh.Runtime.Local<List<int>>(), fresh.Runtime.Local<List<int>>());
    }

    [Fact]
    public void Engines_on_two_threads_never_see_each_other()
    {
        // Holds both threads until each has registered. If the instance were shared, one of them
        // would then read the other's name.
        using var bothRegistered = new Barrier(2);
        string?[] seen = new string?[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            var host = new HeadlessHost();
            Register(host, $"engine {i}");
            bothRegistered.SignalAndWait();
            host.Step(5);
            // Each thread writes only its own slot, and the array is read after both joins, so no
            // lock is needed.
            seen[i] = Registry.Instance?.Name;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(new string?[] { "engine 0", "engine 1" }, seen);
    }

    [Fact]
    public void A_thread_without_an_engine_is_told_so()
    {
        // A new thread is used because the test's own may already have a current engine. The
        // exception is caught there, since one left unhandled on a thread would end the process.
        Exception? caught = null;
        var thread = new Thread(() => caught = Record.Exception(() => Runtime.Current));
        thread.Start();
        thread.Join();
        Assert.IsType<InvalidOperationException>(caught);
    }
}
