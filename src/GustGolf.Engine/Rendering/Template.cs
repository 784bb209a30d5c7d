using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Rendering;

/// <summary>A recipe for a scene object: each instantiation builds a fresh, independent copy.</summary>
/// <remarks>Behaviours cannot be cloned generically, so the recipe is code run on a new object.</remarks>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>A new copy in <paramref name="runtime"/> at a world position, under <paramref name="parent"/> when given.</summary>
    public SceneObject Instantiate(Runtime runtime, Vec3 position, Transform? parent = null)
    {
        var obj = runtime.CreateObject(Name);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorld: false);
        obj.Transform.Position = position;
        build(obj);
        return obj;
    }
}
