using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Scenes;

/// <summary>The scenes of the game, built by code and registered by name.</summary>
public static class GameScenes
{
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(SceneNames.GameScene, GameSceneBuilder.Build);
        engine.Scenes.Register(SceneNames.MenuScene, MenuSceneBuilder.Build);
    }

    /// <summary>The scene the game opens with: the main menu, or the level scene at <paramref name="level"/>
    /// when one was asked for.</summary>
    public static string StartScene(GameEngine engine, int? level)
    {
        if (level is null) return SceneNames.MenuScene;
        GameManager.Of(engine).CurrentLevel = level.Value;
        return SceneNames.GameScene;
    }
}
