namespace GustGolf.Game.Art;

/// <summary>Tests for the shapes the ball patterns are made of, on the sphere or on its front seen flat.</summary>
public static class SurfaceShapes
{
    /// <summary>Inside a round patch of the sphere around <paramref name="centre"/> (a unit vector), <paramref name="radians"/> across its half.</summary>
    public static bool InCap(Vector3 p, Vector3 centre, float radians) => Vector3.Dot(p, centre) >= MathF.Cos(radians);

    /// <summary>Inside an ellipse of the flat view, turned by <paramref name="turn"/> radians.</summary>
    public static bool InEllipse(float u, float v, float cu, float cv, float ru, float rv, float turn = 0f)
    {
        float du = u - cu, dv = v - cv;
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        float a = (du * c + dv * s) / ru, b = (-du * s + dv * c) / rv;
        return a * a + b * b <= 1f;
    }

    /// <summary>On a ring of the flat view: a circle's outline <paramref name="halfWidth"/> thick either side.</summary>
    public static bool OnRing(float u, float v, float cu, float cv, float radius, float halfWidth)
    {
        float d = MathF.Sqrt((u - cu) * (u - cu) + (v - cv) * (v - cv));
        return MathF.Abs(d - radius) <= halfWidth;
    }

    /// <summary>Inside a rounded bar of the flat view from one point to another.</summary>
    public static bool OnSegment(float u, float v, Vector2 a, Vector2 b, float halfWidth)
    {
        var p = new Vector2(u, v);
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) <= halfWidth;
    }

    /// <summary>The turn that carries unit vector <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion Turn(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        return axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }

    /// <summary>Points spread evenly over the sphere (a Fibonacci spiral): dimples, craters.</summary>
    public static Vector3[] Spread(int count)
    {
        var points = new Vector3[count];
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / count;
            float r = MathF.Sqrt(1f - y * y);
            points[i] = new Vector3(MathF.Cos(golden * i) * r, y, MathF.Sin(golden * i) * r);
        }
        return points;
    }
}
