/*
 * Tests a circle against a fixture's real shape, in world space. The shape's type picks the test:
 * centre distance for circles, distance to the nearest edge for the rest, with the circle's and
 * shape's radii summed as the reach. Exact contact counts as touching, and an unlisted shape type
 * never touches.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GustGolf.Engine.Physics;

/// <summary>Whether a circle in the world touches a fixture, exactly rather than by bounding boxes.</summary>
internal static class ShapeOverlap
{
    public static bool CircleTouches(Fixture fixture, Vec2 centre, float radius) => fixture.Shape switch
    {
        CircleShape c => Vec2.Distance(World(fixture, c.Position), centre) <= radius + c.Radius,
        ChainShape chain => NearAnyEdge(fixture, chain.Vertices, closed: false, centre, radius + chain.Radius),
        EdgeShape e => NearSegment(World(fixture, e.Vertex1), World(fixture, e.Vertex2), centre, radius + e.Radius),
        PolygonShape p => Inside(fixture, centre) || NearAnyEdge(fixture, p.Vertices, closed: true, centre, radius + p.Radius),
        _ => false,
    };

    // A loop chain already repeats its first vertex at the end, so only polygons need the closing edge.
    private static bool NearAnyEdge(Fixture fixture, nkast.Aether.Physics2D.Common.Vertices vertices, bool closed, Vec2 centre, float reach)
    {
        int edges = closed ? vertices.Count : vertices.Count - 1;
        for (int i = 0; i < edges; i++)
        {
            var a = World(fixture, vertices[i]);
            // The wrap matters only when closed: a triangle's third edge joins vertex 2 to vertex
            // 0.
            var b = World(fixture, vertices[(i + 1) % vertices.Count]);
            if (NearSegment(a, b, centre, reach)) return true;
        }
        return false;
    }

    /// <summary>
    /// Needed because a small circle deep within a polygon can be out of reach of its edges.
    /// </summary>
    private static bool Inside(Fixture fixture, Vec2 point)
    {
        var p = point.ToAether();
        return fixture.TestPoint(ref p);
    }

    private static bool NearSegment(Vec2 a, Vec2 b, Vec2 p, float reach)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        // Clamping keeps the nearest point on the segment: from (0,0) to (4,0), p at (6,0) gives
        // 24/16 = 1.5, cut to 1, the end b. A zero-length edge uses a, avoiding 0/0.
        float t = lengthSq > 0f ? Math.Clamp(Vec2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
        return Vec2.DistanceSquared(a + t * ab, p) <= reach * reach;
    }

    private static Vec2 World(Fixture fixture, AVec2 local) => fixture.Body.GetWorldPoint(local).ToNumerics();
}
