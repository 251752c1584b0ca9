/*
 * Extends the enemy arena with what boss tests need: boss pictures and templates, a way to spawn a
 * boss or a gate, and a wait for the boss to wake. A test calls Create first, then spawns, then
 * calls UntilStarted, so that its own timing begins at the waking. Objects are put together inside
 * the engine's Constructing callback, so their settings are in place before they start.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Enemies.Bosses;
using KevosWorld.Game.Templates;
using KevosWorld.Game.LevelObjects.Hazards;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies.Bosses;

/// <summary>The enemy test floor with the boss templates and stand-in pictures for them.</summary>
internal static class BossScene
{
    public static EnemyScene Create()
    {
        var scene = EnemyScene.Create();
        var engine = scene.Engine;
        // EnemyScene.Create has already registered the ordinary enemies' pictures and templates,
        // so just the bosses' are added here.
        foreach (var name in BossTemplates.SpriteNames) engine.Assets.Register(name, new Sprite(name, "test", 32, 32));
        BossTemplates.Register(engine.Templates);
        return scene;
    }

    /// <summary>
    /// Here y is the height of the object's own position, whereas EnemyScene.Spawn takes the height
    /// of the feet and adds the offset itself. The configure callback runs last, so it can override
    /// flipToPlayer.
    /// </summary>
    public static EnemyControllerBase SpawnBoss(this EnemyScene scene, string template, float x, float y = 0.9f, Action<EnemyControllerBase>? configure = null)
    {
        var engine = scene.Engine;
        engine.MakeCurrent();
        EnemyControllerBase? enemy = null;
        engine.Constructing(() =>
        {
            var go = engine.Instantiate(template, new Vector3(x, y, 0f));
            enemy = go.GetComponent<EnemyControllerBase>()!;
            enemy.flipToPlayer = false;
            configure?.Invoke(enemy);
            return go;
        });
        return enemy!;
    }

    /// <summary>A 1-unit-wide gate at <paramref name="x"/> hanging 6 units from y = 20.</summary>
    public static GratingObstacle Gate(this EnemyScene scene, float x)
    {
        var engine = scene.Engine;
        engine.MakeCurrent();
        GratingObstacle? gate = null;
        engine.Constructing(() =>
        {
            var go = new GameObject(engine, "Gate") { tag = Tags.Physics, layer = Layers.DefaultIndex };
            go.transform.position = new Vector3(x, 20f, 0f);
            // Gravity does not pull a kinematic body, so the gate does not simply drop from y =
            // 20.
            go.AddComponent<KevosWorld.Engine.Physics.Rigidbody2D>().bodyType = KevosWorld.Engine.Physics.RigidbodyType2D.Kinematic;
            var render = go.AddComponent<SpriteRenderer>();
            render.sprite = new Sprite("gate", "test", 16, 16);
            render.drawMode = SpriteDrawMode.Tiled;
            render.size = new Vector2(1f, 6f);
            go.AddComponent<KevosWorld.Engine.Physics.BoxCollider2D>().size = new Vector2(1f, 6f);
            gate = go.AddComponent<GratingObstacle>();
            return go;
        });
        return gate!;
    }

    public static EnemyBossBase Fight(this EnemyControllerBase enemy) => enemy.GetComponent<EnemyBossBase>()!;

    /// <summary>Steps until the boss has woken (no hero: it wakes at once), at most a second.</summary>
    public static void UntilStarted(this EnemyScene scene, EnemyControllerBase enemy)
    {
        // Sixty frames of 1/60 s make up the second. The loop stops on the frame that wakes the
        // boss, so later runs count from there.
        for (int i = 0; i < 60 && !enemy.started; i++) scene.Step();
        Assert.True(enemy.started, "the boss never woke");
    }
}
