namespace GustGolf.Engine.Scenes;

/// <summary>What a scene composer builds into: the runtime, and the scene's name.</summary>
public sealed class Scene(Runtime runtime, string name)
{
    public string Name { get; } = name;
    public Runtime Runtime { get; } = runtime;

    /// <summary>Creates a root object of this scene.</summary>
    public SceneObject Create(string name, Vec3 position = default)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
