namespace GustGolf.Engine.Scenes;

/// <summary>Scenes composed in code, registered by name; a load replaces the current scene at the start of the next frame.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Action<Scene>> _composers = new();
    private string? _pending;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The name of the scene now loaded ("" before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Times a scene has been composed, for diagnostics and tests.</summary>
    public int LoadCount { get; private set; }

    public void Register(string name, Action<Scene> compose) => _composers[name] = compose;

    public bool IsRegistered(string name) => _composers.ContainsKey(name);

    /// <summary>The registered scenes' names, in no set order.</summary>
    public IEnumerable<string> Names => _composers.Keys;

    /// <summary>Asks for a scene to replace the current one at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!_composers.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        _pending = name;
    }

    /// <summary>Reloads the active scene by its name.</summary>
    public void ReloadActiveScene() => LoadScene(ActiveSceneName);

    /// <summary>Loads a scene at once (host start-up; tests).</summary>
    public void LoadNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null) return;
        using var scope = _runtime.Enter();
        var name = _pending;
        _pending = null;
        _runtime.DestroySceneObjects();
        _runtime.SceneLoading(name);
        ActiveSceneName = name;
        LoadCount++;
        _composers[name](new Scene(_runtime, name));
    }
}
