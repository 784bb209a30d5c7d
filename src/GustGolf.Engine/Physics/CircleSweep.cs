using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GustGolf.Engine.Physics;

/// <summary>
/// When a circle's centre, moving along a straight line, first comes within a given reach of one piece of a fixture:
/// the reach is the circle's radius less how far it may sink in.
/// </summary>
internal static class CircleSweep
{
    /// <summary>
    /// The fraction of the way from <paramref name="from"/> to <paramref name="to"/> at which the point first comes within
    /// <paramref name="reach"/> of the surface of the fixture's child <paramref name="child"/> (an outline's edge; the
    /// shape's skin is added to the reach here); 1 if it never does, or if it starts within reach plus
    /// <paramref name="tolerance"/>, where the step's own contact is in charge.
    /// </summary>
    public static float Impact(AVec2 from, AVec2 to, float reach, Fixture fixture, int child, float tolerance)
    {
        var body = fixture.Body;
        // Worked out from the starting point: squares of coordinates near 5000 would lose the hundredths that matter here.
        var origin = from.ToNumerics();
        var move = (to - from).ToNumerics();
        Vec2 Local(AVec2 p) => body.GetWorldPoint(p).ToNumerics() - origin;
        switch (fixture.Shape)
        {
            case ChainShape chain:
                return Segment(move, Local(chain.Vertices[child]), Local(chain.Vertices[child + 1]), reach + chain.Radius, tolerance);
            case EdgeShape e:
                return Segment(move, Local(e.Vertex1), Local(e.Vertex2), reach + e.Radius, tolerance);
            case CircleShape c:
                var centre = Local(c.Position);
                return centre.Length() <= reach + c.Radius + tolerance ? 1f : Point(move, centre, reach + c.Radius);
            case PolygonShape polygon:
                if (fixture.TestPoint(ref from)) return 1f;
                var vertices = polygon.Vertices;
                float first = 1f;
                for (int i = 0; i < vertices.Count; i++)
                    first = MathF.Min(first, Segment(move, Local(vertices[i]), Local(vertices[(i + 1) % vertices.Count]), reach + polygon.Radius, tolerance));
                return first;
            default:
                return 1f;
        }
    }

    /// <summary>A point starting at the origin and moving by <paramref name="move"/> against the segment a–b, grown by reach.</summary>
    private static float Segment(Vec2 move, Vec2 a, Vec2 b, float reach, float tolerance)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        float along = lengthSq > 0f ? Math.Clamp(Vec2.Dot(-a, ab) / lengthSq, 0f, 1f) : 0f;
        float limit = reach + tolerance;
        if ((a + along * ab).LengthSquared() <= limit * limit) return 1f;

        float first = MathF.Min(Point(move, a, reach), Point(move, b, reach));
        if (lengthSq <= 0f) return first;
        // The flat sides: the line through a and b, moved out by reach towards the side the point starts on.
        float length = MathF.Sqrt(lengthSq);
        var u = ab / length;
        var normal = new Vec2(-u.Y, u.X);
        float side = -Vec2.Dot(a, normal);
        float closing = Vec2.Dot(move, normal);
        if (MathF.Abs(side) <= reach || side * closing >= 0f) return first;
        float t = (MathF.Abs(side) - reach) / MathF.Abs(closing);
        if (t >= first) return first;
        float at = Vec2.Dot(t * move - a, u);
        return at >= 0f && at <= length ? t : first;
    }

    /// <summary>A point starting at the origin and moving by <paramref name="move"/> against a circle round a centre.</summary>
    private static float Point(Vec2 move, Vec2 centre, float reach)
    {
        var f = -centre;
        float a = move.LengthSquared(), b = Vec2.Dot(f, move), c = f.LengthSquared() - reach * reach;
        if (a <= 0f || c <= 0f || b >= 0f) return 1f;
        float discriminant = b * b - a * c;
        if (discriminant < 0f) return 1f;
        float t = (-b - MathF.Sqrt(discriminant)) / a;
        return t < 1f ? MathF.Max(t, 0f) : 1f;
    }
}
