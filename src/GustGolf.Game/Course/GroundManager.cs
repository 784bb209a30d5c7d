using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;

namespace GustGolf.Game.Course;

/// <summary>Records which strip holds the hole in play and the wind over it, and answers the mid-height of a strip's surface.</summary>
public sealed class GroundManager : Behaviour
{
    [Required] public SceneObject? stripOneObject;
    [Required] public SceneObject? stripTwoObject;

    /// <summary>Which strip holds the hole in play: 1 or 2. Play starts on strip 2; each completion passes it on.</summary>
    public int currentGround { get; private set; }

    /// <summary>Strip 1's collider, found when first asked for.</summary>
    public PolygonCollider? stripOneCollider { get; private set; }

    /// <summary>Strip 2's collider, found when first asked for.</summary>
    public PolygonCollider? stripTwoCollider { get; private set; }

    /// <summary>The wind over the hole in play, drawn with it: positive blows the ball left.</summary>
    public float Wind { get; internal set; }

    protected override void Start() => currentGround = 2;

    /// <summary>A strip completed its hole: the other strip, <paramref name="ground"/>, now holds the hole in play.</summary>
    public void PassPlayTo(int ground) => currentGround = ground;

    /// <summary>Midpoint between the highest and lowest surface point of strip 1 or 2; −1 for any other index.</summary>
    public float GetCenterY(int groundIndex)
    {
        if (groundIndex != 1 && groundIndex != 2) return -1f;
        var collider = StripCollider(groundIndex)!;
        return (FindYMax(collider.Outline) + FindYMin(collider.Outline)) * 0.5f;
    }

    /// <summary>Largest y of the points, leaving out the last two (a strip's bottom corners).</summary>
    public float FindYMax(ReadOnlySpan<Vec2> points)
    {
        float result = points[0].Y;
        for (int k = 0; k < points.Length - 2; k++)
            if (points[k].Y > result) result = points[k].Y;
        return result;
    }

    /// <summary>Smallest y of the points, leaving out the last two.</summary>
    public float FindYMin(ReadOnlySpan<Vec2> points)
    {
        float result = points[0].Y;
        for (int k = 0; k < points.Length - 2; k++)
            if (points[k].Y < result) result = points[k].Y;
        return result;
    }

    // Found when first asked for rather than after a wait: the strips add their colliders in their own start-up, which
    // has run before anything asks for a strip's height, whatever order the start-ups ran in.
    private PolygonCollider? StripCollider(int groundIndex) => groundIndex == 1
        ? stripOneCollider ??= Find(stripOneObject!, "missing collider1")
        : stripTwoCollider ??= Find(stripTwoObject!, "missing collider2");

    private PolygonCollider? Find(SceneObject strip, string missing)
    {
        var collider = strip.GetComponent<PolygonCollider>();
        if (collider is null) Runtime.Log.Warning(missing);
        return collider;
    }
}
