namespace GustGolf.Engine.Scenes;

/// <summary>
/// A behaviour of which the first copy lives as long as its engine: it registers as <see cref="Instance"/> and survives
/// scene loads; a later copy (a reloaded scene brings one) destroys its own object at once and does nothing more.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>
{
    /// <summary>The registered copy of the engine whose frame is running (see <see cref="Runtime.Current"/>).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each kind of manager is reached as its own Instance.")]
    public static T? Instance => Of(Runtime.Current);

    /// <summary>The registered copy of <paramref name="runtime"/>, for code outside its frame.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each kind of manager is reached as its own Instance.")]
    public static T? Of(Runtime runtime) => runtime.Local<Registration>().Instance;

    protected internal sealed override void Awake()
    {
        var registration = Runtime.Local<Registration>();
        if (registration.Instance is not null && registration.Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        registration.Instance = (T)this;
        Runtime.SurviveLoads(SceneObject);
        OnRegistered();
    }

    protected internal override void OnDestroy()
    {
        var registration = Runtime.Local<Registration>();
        if (registration.Instance == this) registration.Instance = null;
    }

    /// <summary>Runs once, when this copy has become the registered one.</summary>
    protected virtual void OnRegistered() { }

    private sealed class Registration
    {
        public T? Instance;
    }
}
