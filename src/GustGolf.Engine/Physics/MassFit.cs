using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace GustGolf.Engine.Physics;

/// <summary>Gives a body a chosen mass by setting the density of its solid fixtures, so its inertia follows its shape.</summary>
internal static class MassFit
{
    public static void Apply(Body body, float mass)
    {
        if (body.BodyType != BodyType.Dynamic) return;
        float area = SolidArea(body);
        if (area <= 0f)
        {
            // Outlines have no area: the body keeps its mass without inertia.
            body.Mass = mass;
            return;
        }
        foreach (var fixture in body.FixtureList)
            if (IsSolid(fixture.Shape)) fixture.Shape.Density = mass / area;
        body.ResetMassData();
    }

    private static float SolidArea(Body body)
    {
        float area = 0f;
        foreach (var fixture in body.FixtureList)
            if (IsSolid(fixture.Shape)) area += fixture.Shape.MassData.Area;
        return area;
    }

    private static bool IsSolid(Shape shape) => shape.ShapeType is ShapeType.Circle or ShapeType.Polygon;
}
