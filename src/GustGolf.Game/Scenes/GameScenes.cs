using GustGolf.Engine.Scenes;
using GustGolf.Game.Flow;

namespace GustGolf.Game.Scenes;

/// <summary>Registers the game's scenes with an engine; the first one to load is "Main".</summary>
public static class GameScenes
{
    public const string First = SceneNames.Main;

    /// <summary>Each scene's name and what composes it.</summary>
    public static IReadOnlyDictionary<string, Action<Scene>> All { get; } = new Dictionary<string, Action<Scene>>
    {
        [SceneNames.Main] = MainScene.Compose,
        [SceneNames.Characters] = CharacterScreen.Compose,
    };

    public static void Register(Runtime runtime)
    {
        foreach (var (name, compose) in All) runtime.Scenes.Register(name, compose);
    }
}
