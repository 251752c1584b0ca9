/*
 * Wraps a BlockScene and adds the enemy and hazard templates to it, so hazard tests can spawn
 * traps by name; spawning, running and sound counts all pass through to the wrapped scene.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.LevelObjects;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Hazards;

/// <summary>The block scene (hero, floor, pictures, sounds, interface) with the enemy and hazard templates.</summary>
internal sealed class HazardScene
{
    public BlockScene Blocks { get; }
    public GameEngine Engine => Blocks.Engine;
    public HeroScene Hero => Blocks.Hero;

    private HazardScene(BlockScene blocks) => Blocks = blocks;

    public static HazardScene Create(Vector2? feet = null, Action<GameEngine>? terrain = null, Action<GameEngine>? objects = null) =>
        new(BlockScene.Create(feet, terrain, objects: engine =>
        {
            // Both registrations come before the caller's callback, so that callback can already
            // instantiate enemies and hazards.
            EnemyTemplates.Register(engine.Templates);
            HazardTemplates.Register(engine.Templates);
            objects?.Invoke(engine);
        }));

    public GameObject Spawn(string template, Vector2 at) => Blocks.Spawn(template, at);

    public int Played(string clip) => Blocks.Played(clip);

    public void Run(float seconds) => Blocks.Run(seconds);

    public void Step(int frames = 1) => Blocks.Step(frames);
}
