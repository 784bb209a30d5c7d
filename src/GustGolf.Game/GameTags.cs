namespace GustGolf.Game;

/// <summary>The tags the game's scene objects are found by.</summary>
public static class GameTags
{
    /// <summary>The ball.</summary>
    public const string Player = "Player";

    /// <summary>The strip that waits first.</summary>
    public const string Ground1 = "Ground1";

    /// <summary>The strip play starts on.</summary>
    public const string Ground2 = "Ground2";

    /// <summary>The connector strip behind the two play strips.</summary>
    public const string Ground3 = "Ground3";

    /// <summary>The course's registry (which strip is in play, the wind).</summary>
    public const string GroundGenerator = "GroundGenerator";
}
