using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests;

/// <summary>
/// A headless level for hero tests: gravity as in a level, a flat "Physics" floor on "Default" whose top is
/// y = 0 (x from -50 to <see cref="FloorRight"/>), optional extra terrain, and the hero built from its
/// template. Every hero picture is a tiny sprite of its own, so frame checks see distinct pictures.
/// Frames are 1/60 s as in the game.
/// </summary>
internal sealed class HeroScene
{
    public const double Frame = 1.0 / 60.0;
    public const float FloorRight = 50f;
    public const float LeftBound = -45f;

    public GameEngine Engine { get; }
    public PlayerController Hero { get; }
    public Rigidbody2D Body => Hero.rigid;

    private HeroScene(GameEngine engine, PlayerController hero)
    {
        Engine = engine;
        Hero = hero;
    }

    /// <summary>Builds the scene with the hero's feet at <paramref name="feet"/> (default: on the floor at x = 0).</summary>
    public static HeroScene Create(Vector2? feet = null, Action<GameEngine>? terrain = null, float floorRight = FloorRight, Action<GameEngine>? beforeHero = null)
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        engine.GetSystem<PhysicsSystem>().Gravity = PlayerTuning.WorldGravity;
        RegisterHeroPictures(engine);
        // the left-edge wall well away from the tests' ground
        GameManager.Instance.mapBoundsMin = LeftBound;
        Layers.Define(engine.GetSystem<PhysicsSystem>());
        PlayerTemplate.Register(engine.Templates);
        WalkSmokeTemplate.Register(engine.Templates);
        CameraColliderTemplate.Register(engine.Templates);
        Ground(engine, "Floor", new Vector2(-50f, -1f), new Vector2(floorRight, 0f));
        terrain?.Invoke(engine);
        beforeHero?.Invoke(engine);
        var at = feet ?? Vector2.Zero;
        float smallHalfHeight = PlayerTuning.BodyBoxSize.Y * 0.65f * 0.5f;
        var go = engine.Instantiate(PlayerTemplate.Name, new Vector3(at.X, at.Y + smallHalfHeight + 0.01f, 0f));
        var scene = new HeroScene(engine, go.GetComponent<PlayerController>()!);
        scene.Run(0.2f);
        return scene;
    }

    /// <summary>A static "Physics" box on "Default" from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static GameObject Ground(GameEngine engine, string name, Vector2 min, Vector2 max)
    {
        var go = new GameObject(engine, name) { tag = Tags.Physics, layer = Layers.DefaultIndex };
        go.transform.position = new Vector3((min + max) * 0.5f, 0f);
        go.AddComponent<BoxCollider2D>().size = max - min;
        return go;
    }

    /// <summary>A static "Physics" polygon on "Default" with world corner points.</summary>
    public static GameObject Slope(GameEngine engine, string name, params Vector2[] corners)
    {
        var go = new GameObject(engine, name) { tag = Tags.Physics, layer = Layers.DefaultIndex };
        go.AddComponent<PolygonCollider2D>().points = corners;
        return go;
    }

    public void Step(int frames = 1) => Engine.Run(frames, Frame);

    public void Run(float seconds) => Step((int)MathF.Round(seconds / (float)Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds (at most <paramref name="maxSeconds"/>).</summary>
    public void RunUntil(Func<bool> done, float maxSeconds = 5f)
    {
        for (int i = 0; i < maxSeconds / Frame && !done(); i++) Step();
        Assert.True(done(), "condition not reached in time");
    }

    public void Press(Keys key) => Key(key, true);

    public void Release(Keys key) => Key(key, false);

    /// <summary>The key goes down or up in the next frame, which is run.</summary>
    private void Key(Keys key, bool down)
    {
        Engine.GetSystem<InputSystem>().QueueKey(key, down);
        Step();
    }

    public Vector2 Position => new(Hero.transform.position.X, Hero.transform.position.Y);

    /// <summary>World y of the bottom of the body box.</summary>
    public float FeetY => Hero.coll.bounds.min.Y;

    public Sprite? Shown => Hero.render?.sprite;

    private static void RegisterHeroPictures(GameEngine engine)
    {
        string[][] kinds =
        {
            CharacterFrameSets.Idle, CharacterFrameSets.Jump, CharacterFrameSets.Squat, CharacterFrameSets.Shot,
            CharacterFrameSets.Die, CharacterFrameSets.Walk, CharacterFrameSets.Swim, CharacterFrameSets.Climb,
        };
        foreach (var character in CharacterFrameSets.Characters)
            foreach (var palette in new[] { "", CharacterFrameSets.FirePalette })
                foreach (var frames in kinds)
                    foreach (var frame in frames)
                    {
                        string name = $"characters/{character}{palette}:{frame}";
                        engine.Assets.Register(name, new Sprite(name, "test", 16, 24));
                    }
    }
}
