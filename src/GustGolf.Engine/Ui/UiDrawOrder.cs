using GustGolf.Engine.Scenes;

namespace GustGolf.Engine.Ui;

/// <summary>Every live UI element in drawing order, back to front, rebuilt by <see cref="Collect"/>.</summary>
/// <remarks>
/// Roots go by sort order (a canvas's <see cref="UiCanvas.SortOrder"/>, 0 for other roots; ties in creation order), then
/// each parent before its children, children in order. Reusable without allocation once its lists have grown; a
/// <c>foreach</c> over it does not allocate either.
/// </remarks>
public sealed class UiDrawOrder
{
    private static readonly Comparison<UiElement> ByOrder = static (a, b) =>
    {
        int c = SortOrderOf(a).CompareTo(SortOrderOf(b));
        return c != 0 ? c : a.CreationIndex.CompareTo(b.CreationIndex);
    };

    private readonly List<UiElement> _elements = new();
    private readonly List<UiElement> _roots = new();

    public int Count => _elements.Count;

    public UiElement this[int index] => _elements[index];

    public List<UiElement>.Enumerator GetEnumerator() => _elements.GetEnumerator();

    /// <summary>Rebuilds the list from the runtime's objects as they are now.</summary>
    public void Collect(Runtime runtime)
    {
        _elements.Clear();
        _roots.Clear();
        var objects = runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            if (o.GetComponent<UiElement>() is { } e && UiElement.ElementAbove(o) is null) _roots.Add(e);
        }
        _roots.Sort(ByOrder);
        for (int i = 0; i < _roots.Count; i++) Visit(_roots[i].SceneObject);
    }

    private static int SortOrderOf(UiElement e) => e is UiCanvas c ? c.SortOrder : 0;

    private void Visit(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiElement { IsActiveAndEnabled: true } e) _elements.Add(e);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject);
    }
}
