using GustGolf.Engine.Scenes;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>
/// The 2D physics world, stepped at a fixed 50 Hz from the frame's game time. Objects moved by code carry their bodies
/// along before each step; moving bodies carry their objects after it.
/// </summary>
public sealed class PhysicsWorld : IRuntimeSystem
{
    private readonly List<BodyHost> _hosts = new();
    private readonly Queue<Action> _deferred = new();
    private WorldQueries _queries;
    private FixedStep _step;
    private float _accumulator;

    public PhysicsWorld()
    {
        World = new AetherWorld(new Vec2(0f, -9.81f).ToAether());
        _step = new FixedStep(World);
        _step.Prime();
        _queries = new WorldQueries(World);
    }

    internal AetherWorld World { get; private set; }

    /// <summary>The forces for the coming step: every force added to a body goes through here.</summary>
    internal PendingForces Forces => _step.Forces;

    /// <summary>Acceleration given to every dynamic body, in units per second squared (y up).</summary>
    public Vec2 Gravity
    {
        get => World.Gravity.ToNumerics();
        set => World.Gravity = value.ToAether();
    }

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the world, enabled or not, for diagnostics and leak tests.</summary>
    public int BodyCount => World.BodyList.Count;

    /// <summary>Shapes on all those bodies.</summary>
    public int FixtureCount
    {
        get
        {
            int count = 0;
            foreach (var body in World.BodyList) count += body.FixtureList.Count;
            return count;
        }
    }

    /// <summary>The first enabled collider on a masked layer that a circle touches, or null.</summary>
    public Collider? OverlapCircle(Vec2 centre, float radius, int layerMask) =>
        _queries.OverlapCircle(centre, radius, layerMask);

    /// <summary>The nearest enabled collider on a masked layer that the line from start to end crosses.</summary>
    public RaycastHit Linecast(Vec2 start, Vec2 end, int layerMask) =>
        _queries.Linecast(start, end, layerMask);

    /// <summary>
    /// Called once the old scene's bodies are gone: the new scene's physics begins as in a new engine, on a whole step
    /// and, when no body outlived the load, in a new world. Aether's contact order follows the history of its
    /// broad-phase tree, so an old world would solve the new scene's contacts in an order a fresh engine does not.
    /// </summary>
    void IRuntimeSystem.SceneLoading(string scene)
    {
        _accumulator = 0f;
        if (_hosts.Count > 0 || World.BodyList.Count > 0) return;
        World = new AetherWorld(World.Gravity);
        _step = new FixedStep(World);
        _step.Prime();
        _queries = new WorldQueries(World);
    }

    /// <summary>Runs as many fixed steps as the accumulated game time holds.</summary>
    void IRuntimeSystem.Step(float gameDelta)
    {
        _accumulator += gameDelta;
        while (_accumulator >= FixedStep.Seconds - 1e-6f)
        {
            _accumulator -= FixedStep.Seconds;
            StepOnce();
        }
    }

    /// <summary>Runs a change to bodies or fixtures now, or after the step when Aether is mid-step and refuses it.</summary>
    /// <summary>While Aether steps, bodies and fixtures cannot change: changes wait in <see cref="Defer"/>.</summary>
    internal bool IsStepping => World.IsLocked;

    internal void Defer(Action change)
    {
        if (World.IsLocked) _deferred.Enqueue(change);
        else change();
    }

    internal void Add(BodyHost host) => Defer(() =>
    {
        World.Add(host.Body);
        _hosts.Add(host);
    });

    internal void Remove(BodyHost host) => Defer(() =>
    {
        if (!_hosts.Remove(host)) return;
        World.Remove(host.Body);
    });

    private void StepOnce()
    {
        foreach (var host in _hosts)
        {
            if (!host.IsActive) continue;
            host.FollowOwner();
            host.Rigid?.BeforeStep();
        }
        _step.Take();
        StepCount++;
        foreach (var host in _hosts) host.WriteToOwner();
        while (_deferred.TryDequeue(out var change)) change();
    }
}
