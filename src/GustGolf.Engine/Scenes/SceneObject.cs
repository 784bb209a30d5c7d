namespace GustGolf.Engine.Scenes;

/// <summary>A named, tagged node of a scene: a transform, child objects and behaviours.</summary>
public sealed class SceneObject
{
    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;

    internal SceneObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public Runtime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer index (0 is "Default"); see the physics layer table.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public IReadOnlyList<Behaviour> Components => _components;

    /// <summary>True once destroyed (or asked to be, this frame).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>This object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Runtime.Lifecycle.RefreshTree(this);
    }

    /// <summary>Adds a behaviour; its Awake and OnEnable run at once when the object is active.</summary>
    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    public T AddComponent<T>(T behaviour) where T : Behaviour
    {
        behaviour.SceneObject = this;
        _components.Add(behaviour);
        Runtime.Lifecycle.Attach(behaviour);
        return behaviour;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first behaviour of a type on this object or below it.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Creates a child object of this one.</summary>
    public SceneObject CreateChild(string name, Vec3 localPosition = default)
    {
        var child = Runtime.CreateObject(name);
        child.Transform.SetParent(Transform, keepWorld: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    internal void OnParentChanged() => Runtime.Lifecycle.RefreshTree(this);

    internal void RemoveComponentsOnDestroy() => _components.Clear();

    public override string ToString() => Name;
}
