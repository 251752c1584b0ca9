using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using KevosWorld.Game.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies;

/// <summary>
/// A headless arena for enemy tests: level gravity, a flat "Physics" floor on "Default" whose top is y = 0
/// (x from -30 to 30), the enemy templates with tiny stand-in pictures, the in-level interface for the
/// score, and no hero unless a test adds a stand-in, so every enemy counts as near and wakes at once.
/// Frames are 1/60 s as in the game.
/// </summary>
internal sealed class EnemyScene
{
    public const double Frame = 1.0 / 60.0;

    public GameEngine Engine { get; }

    private EnemyScene(GameEngine engine) => Engine = engine;

    public static EnemyScene Create(Action<GameEngine>? terrain = null, bool floor = true)
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        engine.GetSystem<PhysicsSystem>().Gravity = PlayerTuning.WorldGravity;
        Layers.Define(engine.GetSystem<PhysicsSystem>());
        foreach (var name in EnemyTemplates.SpriteNames) engine.Assets.Register(name, new Sprite(name, "test", 16, 16));
        EnemyTemplates.Register(engine.Templates);
        EnemyKindTemplates.Register(engine.Templates);
        new GameObject(engine, "GameMenus").AddComponent<GameMenusController>();
        GameManager.Instance.cameraWidth = 20f;
        if (floor) Ground(engine, "Floor", new Vector2(-30f, -1f), new Vector2(30f, 0f));
        terrain?.Invoke(engine);
        return new EnemyScene(engine);
    }

    /// <summary>A static box with <paramref name="tag"/> (terrain by default) on "Default".</summary>
    public static GameObject Ground(GameEngine engine, string name, Vector2 min, Vector2 max, string tag = Tags.Physics, bool trigger = false)
    {
        var go = new GameObject(engine, name) { tag = tag, layer = Layers.DefaultIndex };
        go.transform.position = new Vector3((min + max) * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = max - min;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>An enemy from <paramref name="template"/> standing on the floor at <paramref name="x"/>,
    /// facing right when <paramref name="right"/>, with <paramref name="configure"/> applied before it starts.</summary>
    public EnemyControllerBase Spawn(string template, float x, bool right = false, Action<EnemyControllerBase>? configure = null, float feetY = 0f)
    {
        Engine.MakeCurrent();
        EnemyControllerBase? enemy = null;
        Engine.Constructing(() =>
        {
            var go = Engine.Instantiate(template, new Vector3(x, feetY + 0.4375f + 0.01f, 0f));
            enemy = go.GetComponent<EnemyControllerBase>()!;
            enemy.flipToPlayer = false;
            enemy.render.flipX = right;
            configure?.Invoke(enemy);
            return go;
        });
        return enemy!;
    }

    /// <summary>A camera over x in [-8.9, 8.9], y in [-2, 8], so visibility rules can be seen.</summary>
    public EnemyScene WithCamera()
    {
        Engine.MakeCurrent();
        var go = new GameObject(Engine, "Main Camera") { tag = RenderCamera.MainCameraTag };
        go.transform.position = new Vector3(0f, 3f, -10f);
        go.AddComponent<RenderCamera>().orthographicSize = 5f;
        return this;
    }

    /// <summary>A stand-in hero at <paramref name="at"/>: registered as the hero, with the flags enemies read,
    /// but switched off so none of its own behaviour runs.</summary>
    public PlayerController WithHero(Vector2 at)
    {
        Engine.MakeCurrent();
        var go = new GameObject(Engine, "Hero");
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>();
        var hero = go.AddComponent<PlayerController>();
        hero.enabled = false;
        GameManager.Instance.player = go;
        GameManager.Instance.playerController = hero;
        return hero;
    }

    public int Score => GameManager.Instance.score;

    /// <summary>One frame that holds exactly one physics step.</summary>
    public void PhysicsStep()
    {
        Engine.MakeCurrent();
        Engine.Run(1, 0.02);
    }

    public void Step(int frames = 1)
    {
        Engine.MakeCurrent();
        Engine.Run(frames, Frame);
    }

    public void Run(float seconds) => Step((int)MathF.Round(seconds / (float)Frame));
}
