namespace GustGolf.Engine.Scenes;

/// <summary>
/// A behaviour of which the first copy lives for the whole process: it registers as <see cref="Instance"/> and survives
/// scene loads; a later copy (a reloaded scene brings one) destroys its own object at once and does nothing more.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>
{
    public static T? Instance { get; private set; }

    protected internal sealed override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = (T)this;
        Runtime.SurviveLoads(SceneObject);
        OnRegistered();
    }

    protected internal override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs once, when this copy has become the registered one.</summary>
    protected virtual void OnRegistered() { }

    /// <summary>Forgets the registered copy, as a fresh process would.</summary>
    public static void ForgetInstance() => Instance = null;
}
