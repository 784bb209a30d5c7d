using System.Diagnostics.CodeAnalysis;
using GustGolf.Engine.Timing;

namespace GustGolf.Engine.Scenes;

/// <summary>
/// A component attached to a scene object. The engine calls its lifecycle methods:
/// <see cref="Awake"/> once when created on an active object, <see cref="OnEnable"/>/<see cref="OnDisable"/>
/// as it becomes live or not, <see cref="Start"/> once before its first <see cref="Update"/>,
/// and <see cref="OnDestroy"/> when its object goes.
/// </summary>
// The fields of every behaviour stay visible to the required-reference check, in trimmed and ahead-of-time builds too.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Behaviour
{
    private bool _enabled = true;
    // Made at the first delayed call and kept: methods bound by name, and the routines that wait to call them.
    private Dictionary<string, Action>? _boundMethods;
    private RoutinePool<DelayedCall>? _delayedCalls;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The engine this behaviour runs in.</summary>
    public Runtime Runtime => SceneObject.Runtime;

    public GameClock Time => SceneObject.Runtime.Time;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsLive { get; set; }
    internal long CreationIndex { get; set; }
    internal int Order { get; set; }
    internal bool RunsWhilePaused { get; set; }

    /// <summary>Whether this behaviour takes part in the frame. Enabling on an active object calls OnEnable.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject.Runtime.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a routine owned by this behaviour; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(this, routine);

    /// <summary>
    /// Runs a finished routine of this behaviour again from the start of its body, which must be able to go back to
    /// its start (<see cref="System.Collections.IEnumerator.Reset"/>): a routine run again and again need not be made anew.
    /// </summary>
    public void RestartRoutine(Routine routine)
    {
        if (routine.Owner != this) throw new ArgumentException("the routine belongs to another behaviour", nameof(routine));
        Runtime.Routines.Restart(routine);
    }

    /// <summary>Stops a routine started earlier; a finished or null handle is ignored.</summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>
    /// Calls this behaviour's parameterless method <paramref name="methodName"/> after <paramref name="delay"/> game
    /// seconds; the name must be one <see cref="DelayedCallNamed"/> knows. The method is bound once per name, and a
    /// finished delayed call is run again rather than made anew.
    /// </summary>
    public void Invoke(string methodName, float delay)
    {
        _boundMethods ??= new();
        if (!_boundMethods.TryGetValue(methodName, out var method))
            _boundMethods[methodName] = method = DelayedCallNamed(methodName) ?? throw new MissingMethodException(GetType().Name, methodName);
        _delayedCalls ??= new RoutinePool<DelayedCall>(this, static () => new DelayedCall());
        var call = _delayedCalls.Take();
        call.Set(method, delay);
        _delayedCalls.Run(call);
    }

    /// <summary>
    /// The method <see cref="Invoke"/> runs for <paramref name="methodName"/>, bound to this behaviour, or null when there
    /// is none. A behaviour that schedules its methods by name lists them here and asks its base type for any other name.
    /// </summary>
    protected virtual Action? DelayedCallNamed(string methodName) => null;

    /// <summary>Destroys a scene object at the end of the frame.</summary>
    public static void Destroy(SceneObject obj) => obj.Runtime.Destroy(obj);
}
