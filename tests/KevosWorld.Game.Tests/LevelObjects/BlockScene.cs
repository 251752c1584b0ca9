using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;
using KevosWorld.Game.UI;
using Microsoft.Xna.Framework;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Tests.LevelObjects;

/// <summary>
/// The hero scene with the game's pictures and sounds, the block, pickup and shooting templates, an
/// in-level interface (score and coins), the music player and a camera over the start, so pickups are on
/// screen; <c>objects</c> are placed before the hero. Effects played are recorded by the headless audio backend.
/// </summary>
internal sealed class BlockScene
{
    public HeroScene Hero { get; }
    public GameEngine Engine => Hero.Engine;
    public GameManager Game => GameManager.Instance;

    private BlockScene(HeroScene hero) => Hero = hero;

    public static BlockScene Create(Vector2? feet = null, Action<GameEngine>? terrain = null, float floorRight = HeroScene.FloorRight,
        Action<GameEngine>? objects = null)
    {
        var scene = HeroScene.Create(feet, terrain, floorRight, beforeHero: engine =>
        {
            GameContent.Load().RegisterInto(engine);
            PickupTemplates.Register(engine.Templates);
            BlockTemplates.Register(engine.Templates);
            ShootingTemplates.Register(engine.Templates);
            new GameObject(engine, "GameMenus").AddComponent<GameMenusController>();
            var music = new GameObject(engine, "Music");
            music.AddComponent<AudioSource>();
            music.AddComponent<GameMusicManager>();
            var camera = new GameObject(engine, "Main Camera") { tag = EngineCamera.MainCameraTag };
            camera.transform.position = new Vector3(0f, 4f, -10f);
            camera.AddComponent<EngineCamera>().orthographicSize = 7.5f;
            objects?.Invoke(engine);
        });
        return new BlockScene(scene);
    }

    public GameObject Spawn(string template, Vector2 at) => Engine.Instantiate(template, new Vector3(at, 0f));

    /// <summary>The hero's head collider, as a block's trigger would meet it.</summary>
    public Collider2D Head => Hero.Hero.playerHead!.GetComponent<BoxCollider2D>()!;

    /// <summary>Names of the effects played so far.</summary>
    public int Played(string clip) => Engine.GetSystem<AudioSystem>().Recording!.OfClip(clip).Count();

    public void Run(float seconds) => Hero.Run(seconds);

    public void Step(int frames = 1) => Hero.Step(frames);
}
