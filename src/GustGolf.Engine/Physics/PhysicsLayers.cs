namespace GustGolf.Engine.Physics;

/// <summary>The fixed table of physics layer names; a layer mask has bit i set for layer i.</summary>
public static class PhysicsLayers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int Ground = 8;
    public const int Player = 9;

    /// <summary>A mask that takes in every layer.</summary>
    public const int AllLayers = ~0;

    private static readonly (string Name, int Layer)[] Table =
    [
        ("Default", Default),
        ("UI", UI),
        ("Ground", Ground),
        ("Player", Player),
    ];

    /// <summary>The layer index of a name, or −1 when the table has no such name.</summary>
    public static int NameToLayer(string name)
    {
        foreach (var (n, layer) in Table)
            if (n == name) return layer;
        return -1;
    }

    /// <summary>The name of a layer index, or "" for an unnamed one.</summary>
    public static string LayerToName(int layer)
    {
        foreach (var (n, l) in Table)
            if (l == layer) return n;
        return "";
    }

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Whether a mask takes in a layer.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}
