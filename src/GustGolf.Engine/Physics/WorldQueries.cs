using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace GustGolf.Engine.Physics;

/// <summary>Overlap and line queries over an Aether world, seeing only enabled colliders on the masked layers.</summary>
internal static class WorldQueries
{
    public static Collider? OverlapCircle(AetherWorld world, Vec2 centre, float radius, int layerMask)
    {
        Collider? found = null;
        var box = new AABB((centre - new Vec2(radius)).ToAether(), (centre + new Vec2(radius)).ToAether());
        // The broad phase only knows bounding boxes, and reports an outline once per edge near the box.
        world.QueryAABB(fixture =>
        {
            if (Visible(fixture, layerMask) is { } c && ShapeOverlap.CircleTouches(fixture, centre, radius)) found = c;
            return found is null;
        }, ref box);
        return found;
    }

    public static RaycastHit Linecast(AetherWorld world, Vec2 start, Vec2 end, int layerMask)
    {
        // Aether cannot cast a line without length.
        if (Vec2.DistanceSquared(start, end) <= float.Epsilon) return default;
        RaycastHit best = default;
        float bestFraction = float.MaxValue;
        // Hits arrive in no particular order: keep the nearest and clip the ray there so farther ones are skipped.
        world.RayCast((fixture, point, normal, fraction) =>
        {
            if (Visible(fixture, layerMask) is not { } c) return -1f;
            if (fraction < bestFraction)
            {
                bestFraction = fraction;
                best = new RaycastHit(c, point.ToNumerics(), normal.ToNumerics(), fraction);
            }
            return fraction;
        }, start.ToAether(), end.ToAether());
        return best;
    }

    private static Collider? Visible(Fixture fixture, int layerMask) =>
        fixture.Tag is Collider { IsActiveAndEnabled: true } c && PhysicsLayers.Contains(layerMask, c.SceneObject.Layer) ? c : null;
}
