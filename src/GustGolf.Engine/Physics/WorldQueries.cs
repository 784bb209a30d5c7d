using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>
/// Overlap and line queries over an Aether world, seeing only enabled colliders on the masked layers. The callbacks
/// are made once and read the query from fields, so the per-frame queries of the game allocate nothing.
/// </summary>
internal sealed class WorldQueries
{
    private readonly AetherWorld _world;
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;

    private int _mask;
    private Vec2 _centre;
    private float _radius;
    private Collider? _found;
    private RaycastHit _best;
    private float _bestFraction;

    public WorldQueries(AetherWorld world)
    {
        _world = world;
        _overlapCallback = OnOverlapCandidate;
        _rayCallback = OnRayHit;
    }

    public Collider? OverlapCircle(Vec2 centre, float radius, int layerMask)
    {
        (_centre, _radius, _mask, _found) = (centre, radius, layerMask, null);
        var box = new AABB((centre - new Vec2(radius)).ToAether(), (centre + new Vec2(radius)).ToAether());
        _world.QueryAABB(_overlapCallback, ref box);
        var found = _found;
        _found = null;
        return found;
    }

    public RaycastHit Linecast(Vec2 start, Vec2 end, int layerMask)
    {
        // Aether cannot cast a line without length.
        if (Vec2.DistanceSquared(start, end) <= float.Epsilon) return default;
        (_mask, _best, _bestFraction) = (layerMask, default, float.MaxValue);
        _world.RayCast(_rayCallback, start.ToAether(), end.ToAether());
        var best = _best;
        _best = default;
        return best;
    }

    // The broad phase only knows bounding boxes, and reports an outline once per edge near the box.
    private bool OnOverlapCandidate(Fixture fixture)
    {
        if (Visible(fixture, _mask) is { } c && ShapeOverlap.CircleTouches(fixture, _centre, _radius)) _found = c;
        return _found is null;
    }

    // Hits arrive in no particular order: keep the nearest and clip the ray there so farther ones are skipped.
    private float OnRayHit(Fixture fixture, nkast.Aether.Physics2D.Common.Vector2 point, nkast.Aether.Physics2D.Common.Vector2 normal, float fraction)
    {
        if (Visible(fixture, _mask) is not { } c) return -1f;
        if (fraction < _bestFraction)
        {
            _bestFraction = fraction;
            _best = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), fraction);
        }
        return fraction;
    }

    private static Collider? Visible(Fixture fixture, int layerMask) =>
        fixture.Tag is Collider { IsActiveAndEnabled: true } c && PhysicsLayers.Contains(layerMask, c.SceneObject.Layer) ? c : null;
}
