using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace GustGolf.Engine.Physics;

/// <summary>Converts between the game's vectors and Aether's own vector type, which never leaves the engine.</summary>
internal static class AetherVectors
{
    public static AVec2 ToAether(this Vec2 v) => new(v.X, v.Y);

    public static Vec2 ToNumerics(this AVec2 v) => new(v.X, v.Y);
}
