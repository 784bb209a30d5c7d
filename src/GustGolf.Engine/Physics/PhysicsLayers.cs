namespace GustGolf.Engine.Physics;

/// <summary>Layer masks: a mask has bit i set for layer i. Which layer means what is the game's business.</summary>
public static class PhysicsLayers
{
    /// <summary>The layer a new scene object is on.</summary>
    public const int Default = 0;

    /// <summary>A mask that takes in every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>The mask of one layer index; 0 for an index outside 0 … 31.</summary>
    public static int MaskOf(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    /// <summary>Whether a mask takes in a layer.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
