using GustGolf.Engine.Rendering;
using GustGolf.Engine.Scenes;

namespace GustGolf.Desktop.Rendering;

/// <summary>One thing to draw this frame, with the depth that orders it.</summary>
internal readonly record struct DrawItem(Behaviour Renderer, float Z, int Rank, int Sequence);

/// <summary>
/// This frame's live renderers, back to front: larger z first; at equal z trails before everything else (a ball's
/// trail belongs behind the ball it follows), then scene order.
/// </summary>
internal sealed class DrawList
{
    private static readonly Comparison<DrawItem> BackToFront = static (a, b) =>
        a.Z != b.Z ? b.Z.CompareTo(a.Z)
        : a.Rank != b.Rank ? a.Rank.CompareTo(b.Rank)
        : a.Sequence.CompareTo(b.Sequence);

    private readonly List<DrawItem> _items = new(256);

    public int Count => _items.Count;

    public DrawItem this[int index] => _items[index];

    /// <summary>Gathers every drawable behaviour; index loops, as an interface foreach would allocate each frame.</summary>
    public void Collect(IReadOnlyList<SceneObject> objects)
    {
        _items.Clear();
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                var b = components[c];
                if (b.IsActiveAndEnabled && RankOf(b) is { } rank)
                    _items.Add(new DrawItem(b, obj.Transform.Position.Z, rank, _items.Count));
            }
        }
        _items.Sort(BackToFront);
    }

    private static int? RankOf(Behaviour b) => b switch
    {
        TrailRenderer => 0,
        MeshRenderer or SpriteRenderer or ParticleSystem => 1,
        _ => null,
    };
}
