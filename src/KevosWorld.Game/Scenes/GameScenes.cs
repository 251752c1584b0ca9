using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Scenes;

/// <summary>The scenes of the game, built by code and registered by name.</summary>
public static class GameScenes
{
    public static void Register(GameEngine engine) =>
        engine.Scenes.Register(SceneNames.GameScene, GameSceneBuilder.Build);

    /// <summary>The scene the game opens with: the level scene at <paramref name="level"/> (1 without one)
    /// until the main menu exists.</summary>
    public static string StartScene(GameEngine engine, int? level)
    {
        GameManager.Of(engine).CurrentLevel = level ?? 1;
        return SceneNames.GameScene;
    }
}
