using GustGolf.Engine;

namespace GustGolf.Game.Scenes;

/// <summary>Registers the game's scenes with an engine; the first one to load is "Main".</summary>
public static class GameScenes
{
    public const string First = MainScene.Name;

    /// <summary>The character screen, reached from the menus.</summary>
    public const string Characters = "Characters";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(MainScene.Name, MainScene.Compose);
        runtime.Scenes.Register(Characters, CharacterScreen.Compose);
    }
}
