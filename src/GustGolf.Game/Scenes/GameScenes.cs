using GustGolf.Engine;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Scenes;

/// <summary>Registers the game's scenes with an engine; the first one to load is "Main".</summary>
public static class GameScenes
{
    public const string First = SceneNames.Main;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(SceneNames.Main, MainScene.Compose);
        runtime.Scenes.Register(SceneNames.Characters, CharacterScreen.Compose);
    }
}
