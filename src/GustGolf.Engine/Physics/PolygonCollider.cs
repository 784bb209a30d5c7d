using nkast.Aether.Physics2D.Collision.Shapes;

namespace GustGolf.Engine.Physics;

/// <summary>
/// One closed outline in the object's local space, which may be concave, collided with along its edges (a loop). The
/// outline is kept exactly as given; the physics shape leaves out consecutive points that nearly coincide and is not
/// built at all from fewer than three distinct points.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private readonly List<Vec2> _scratch = new();
    private Vec2[] _points = [];
    private Action? _reshape;

    /// <summary>A copy of the outline as last given.</summary>
    public Vec2[] Points => (Vec2[])_points.Clone();

    /// <summary>The outline as last given, read in place: for code that looks at it every so often and keeps nothing.</summary>
    public ReadOnlySpan<Vec2> Outline => _points;

    /// <summary>Whether the outline gave a shape the world collides with.</summary>
    public bool HasShape => Fixture is not null;

    /// <summary>Replaces the outline and, with it, the physics shape.</summary>
    public void SetPath(Vec2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        // The copy reuses the old array when the size is the same, as it usually is when an outline is reshaped.
        if (_points.Length != points.Length) _points = new Vec2[points.Length];
        points.CopyTo(_points, 0);
        Runtime.Physics.Defer(_reshape ??= Reshape);
    }

    /// <summary>
    /// A new outline of as many corners as the old one moves the loop's corners in place: reshaping an outline again
    /// and again then makes no new shape, fixture or broad-phase proxies. Any other outline builds the fixture anew.
    /// </summary>
    private void Reshape()
    {
        if (!IsActiveAndEnabled) return;
        var scale = LossyScale2D();
        if (Fixture?.Shape is ChainShape loop && Host is { } host && ShapeBuilder.TryRefill(loop, _points, scale, Offset * scale, _scratch))
            host.Resynchronize();
        else
            RebuildNow();
    }

    internal override Shape? CreateShape(Vec2 scale) => ShapeBuilder.Loop(_points, scale, Offset * scale);
}
