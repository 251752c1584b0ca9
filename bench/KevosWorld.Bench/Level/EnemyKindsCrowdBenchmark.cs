using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Enemies.Kinds;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench.Level;

/// <summary>
/// The crowd of <see cref="EnemyCrowdBenchmark"/> made of the enemy kinds: 30 awake in view on level 1's first
/// screen, three each of walkers, frogs, wasps, birds, moles, spiders on their threads, shooting plants, sea
/// bombs, cacti and flying fish, each kind running its own motion (tweens, jumps, threads fitted each frame).
/// Goal: under 50 µs and no allocation per physics step.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EnemyKindsCrowdBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int FramesPerPhysicsBatch = 6;
    private const int PhysicsStepsPerBatch = 5;
    private const int EnemyCount = 30;
    private const int WarmFrames = 960;

    private static readonly string[] Mix =
    {
        EnemyTemplates.Grumble, EnemyKindTemplates.Frog, EnemyKindTemplates.Wasp, EnemyKindTemplates.Bird,
        EnemyKindTemplates.Mole, EnemyKindTemplates.Spider, EnemyKindTemplates.ShootingPlant, EnemyKindTemplates.SeaBomb,
        EnemyKindTemplates.Cactus, EnemyKindTemplates.FlyingFish,
    };

    private GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        QuietLevel1.Start(engine);
        if (GameManager.Instance.playerController is { } hero) (hero.isProtected, hero.isPlayerImmortal) = (true, true);
        SpawnCrowd();
        for (int i = 0; i < WarmFrames; i++) engine.Step(FrameSeconds);
        var awake = GameObject.FindObjectsOfType<EnemyControllerBase>().Where(e => e.started && !e.isDead() && e.name != EnemyKindTemplates.PlantSeed).ToList();
        if (awake.Count < EnemyCount)
            throw new InvalidOperationException($"only {awake.Count} of {EnemyCount} enemies are awake after warm-up: " +
                string.Join("; ", awake.Select(e => $"{e.name} {e.transform.position.X:0.0},{e.transform.position.Y:0.0}")));
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) engine.Step(FrameSeconds);
    }

    private void SpawnCrowd()
    {
        // the level sits 9 to the right: its first screen spans x = 10 to 36, the ground's top at y = 3
        for (int i = 0; i < EnemyCount; i++)
        {
            string template = Mix[i % Mix.Length];
            float x = 13f + (i * 22f / EnemyCount);
            float y = template switch
            {
                EnemyKindTemplates.Wasp or EnemyKindTemplates.Bird or EnemyKindTemplates.SeaBomb => 7.5f + (i % 3),
                EnemyKindTemplates.Spider => 8f,
                EnemyKindTemplates.Cactus => 2.2f,
                EnemyKindTemplates.FlyingFish => 1f,
                _ => 4f,
            };
            var go = engine.Instantiate(template, new Vector3(x, y, 0f));
            if (go.GetComponent<EnemySpider>() is { } spider) spider.moveToObject = Anchor(x, 12f);
            if (go.GetComponent<EnemyFlyingFish>() is { } fish) fish.moveToObject = Anchor(x, 6f);
        }
        engine.MakeCurrent();
    }

    private GameObject Anchor(float x, float y)
    {
        var go = new GameObject(engine, "Marker");
        go.transform.position = new Vector3(x, y, 0f);
        return go;
    }
}
