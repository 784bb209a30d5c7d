using GustGolf.Engine.Physics;

namespace GustGolf.Game;

/// <summary>The game's physics layers: the course's ground and the ball.</summary>
public static class GameLayers
{
    public const int Ground = 8;
    public const int Player = 9;

    public static readonly int GroundMask = PhysicsLayers.MaskOf(Ground);
    public static readonly int PlayerMask = PhysicsLayers.MaskOf(Player);
}
