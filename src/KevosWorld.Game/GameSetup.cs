using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game;

/// <summary>
/// The game's composition root: physics layers and gravity, the content by name, every object template
/// and the scenes. The executable and the tests build a game through this one call.
/// </summary>
public static class GameSetup
{
    /// <summary>Prepares <paramref name="engine"/> to run the game and returns the loaded content.</summary>
    public static GameContent Configure(GameEngine engine, string? contentRoot = null)
    {
        DefineLayers();
        engine.GetSystem<PhysicsSystem>().Gravity = PlayerTuning.WorldGravity;
        var content = GameContent.Load(contentRoot);
        content.RegisterInto(engine);
        PlayerTemplate.Register(engine.Templates);
        LevelTemplates.Register(engine, content);
        SceneTemplates.Register(engine.Templates);
        ControlsTemplate.Register(engine.Templates);
        HeroTemplates.Register(engine.Templates);
        EnemyTemplates.Register(engine.Templates);
        GameScenes.Register(engine);
        return content;
    }

    private static void DefineLayers()
    {
        LayerMask.Define(Layers.Default2Index, Layers.Default2);
        LayerMask.Define(Layers.BulletIndex, Layers.Bullet);
        LayerMask.Define(PlayerTuning.PlayerLayerIndex, PlayerTuning.PlayerLayerName);
    }
}
