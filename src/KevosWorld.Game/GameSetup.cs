using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game;

/// <summary>
/// The game's composition root: physics layers and gravity, the content by name, every object template
/// and the scenes. The executable and the tests build a game through this one call. Every template group
/// registers here, one line each; no template registers another.
/// </summary>
public static class GameSetup
{
    /// <summary>Prepares <paramref name="engine"/> to run the game and returns the loaded content.</summary>
    public static GameContent Configure(GameEngine engine, string? contentRoot = null)
    {
        Layers.Define(engine.GetSystem<PhysicsSystem>());
        engine.GetSystem<PhysicsSystem>().Gravity = PlayerTuning.WorldGravity;
        engine.GetSystem<KevosWorld.Engine.Prefs.PrefsSystem>().UseRanges(SavedValueRanges.All, SavedValueRanges.Rules);
        UI.Notices.SaveProblemNotice.Attach(engine);
        var content = GameContent.Load(contentRoot);
        content.RegisterInto(engine);
        PlayerTemplate.Register(engine.Templates);
        WalkSmokeTemplate.Register(engine.Templates);
        CameraColliderTemplate.Register(engine.Templates);
        LevelTemplates.Register(engine, content);
        ShippedLevels.Of(engine).Read(Path.Combine(content.Root, "levels"));
        SceneTemplates.Register(engine.Templates);
        ControlsTemplate.Register(engine.Templates);
        CheckpointTemplate.Register(engine.Templates);
        SparkleTemplate.Register(engine.Templates);
        EnemyTemplates.Register(engine.Templates);
        EnemyKindTemplates.Register(engine.Templates);
        BossTemplates.Register(engine.Templates);
        PickupTemplates.Register(engine.Templates);
        BlockTemplates.Register(engine.Templates);
        RopesLaddersTemplates.Register(engine.Templates);
        PlatformTemplates.Register(engine.Templates);
        ShootingTemplates.Register(engine.Templates);
        FlowTemplates.Register(engine.Templates);
        AdsTemplates.Register(engine.Templates);
        WaterTemplates.Register(engine.Templates);
        HazardTemplates.Register(engine.Templates);
        GameScenes.Register(engine);
        return content;
    }
}
