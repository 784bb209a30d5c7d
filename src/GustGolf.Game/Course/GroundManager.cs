using GustGolf.Engine.Physics;
using GustGolf.Engine.Scenes;
using GustGolf.Engine.Timing;

namespace GustGolf.Game.Course;

/// <summary>Records which strip holds the hole in play and the wind over it, and answers the mid-height of a strip's surface.</summary>
public sealed class GroundManager : Behaviour
{
    public SceneObject? groundHolder1;
    public SceneObject? groundHolder2;
    public int currentGround;
    public PolygonCollider? holderCollider1;
    public PolygonCollider? holderCollider2;

    /// <summary>The wind over the hole in play, drawn with it: positive blows the ball left.</summary>
    public float Wind { get; internal set; }

    protected override void Start()
    {
        currentGround = 2;
        StartRoutine(GetPolygonCollder_IEmun());
    }

    /// <summary>Midpoint between the highest and lowest surface point of strip 1 or 2; −1 for any other index.</summary>
    public float GetCenterY(int groundIndex)
    {
        if (groundIndex != 1 && groundIndex != 2) return -1f;
        var collider = groundIndex == 1 ? holderCollider1! : holderCollider2!;
        return (FindYMax(collider.Outline) + FindYMin(collider.Outline)) * 0.5f;
    }

    /// <summary>Largest y of the points, leaving out the last two (a strip's bottom corners).</summary>
    public float FindYMax(ReadOnlySpan<Vec2> vector2Array)
    {
        float result = vector2Array[0].Y;
        for (int k = 0; k < vector2Array.Length - 2; k++)
            if (vector2Array[k].Y > result) result = vector2Array[k].Y;
        return result;
    }

    /// <summary>Smallest y of the points, leaving out the last two.</summary>
    public float FindYMin(ReadOnlySpan<Vec2> vector2Array)
    {
        float result = vector2Array[0].Y;
        for (int k = 0; k < vector2Array.Length - 2; k++)
            if (vector2Array[k].Y < result) result = vector2Array[k].Y;
        return result;
    }

    private IEnumerator<Wait> GetPolygonCollder_IEmun()
    {
        // The strips add their colliders in their own start-up, which has run by then.
        yield return Wait.Seconds(0.1f);
        holderCollider1 = groundHolder1!.GetComponent<PolygonCollider>();
        if (holderCollider1 is null) Runtime.Log.Warning("missing collider1");
        holderCollider2 = groundHolder2!.GetComponent<PolygonCollider>();
        if (holderCollider2 is null) Runtime.Log.Warning("missing collider2");
    }
}
