namespace GustGolf.Engine.Rendering;

/// <summary>One recorded point of a trail: where it was laid and how far through its life it is (0 new, 1 gone).</summary>
public readonly record struct TrailPoint(Vec3 Position, float Age);
