namespace GustGolf.Game.Flow;

/// <summary>The names the game's scenes are registered and loaded by, for every part that switches scenes.</summary>
public static class SceneNames
{
    /// <summary>The play scene, the first to load.</summary>
    public const string Main = "Main";

    /// <summary>The character screen, reached from the menus.</summary>
    public const string Characters = "Characters";
}
