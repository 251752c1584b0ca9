using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Level 1 as in <see cref="LevelPlayBenchmark"/>, with 30 more enemies awake in view on the first
/// screen: walkers and shells bumping into one another on the ground (every meeting a trigger contact
/// and a turn), flyers patrolling above them, and, with <see cref="Shooters"/>, four toads among them
/// that stop to spit seeds (fired again once spent). Goal: under 50 µs and no allocation per step.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EnemyCrowdBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int FramesPerPhysicsBatch = 6;
    private const int PhysicsStepsPerBatch = 5;
    private const int EnemyCount = 30;
    private const int WarmFrames = 2 * HeroRoundTrip.CycleFrames;

    private GameEngine engine = null!;
    private HeroRoundTrip script = null!;

    [Params(false, true)]
    public bool Shooters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        SpawnCrowd();
        script = new HeroRoundTrip(engine.GetSystem<InputSystem>());
        for (int i = 0; i < WarmFrames; i++) StepFrame();
        int awake = 0;
        foreach (var enemy in GameObject.FindObjectsOfType<EnemyControllerBase>())
            if (enemy.started && !enemy.isDead() && enemy.walkSprites.Length > 0 && enemy.transform.position.Y > 2f) awake++;
        if (awake < EnemyCount) throw new InvalidOperationException($"only {awake} of {EnemyCount} enemies are awake on the level after warm-up");
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) StepFrame();
    }

    private void SpawnCrowd()
    {
        // the level sits 9 to the right: its first screen, a flat stretch and a low hill, spans x = 10 to 36
        for (int i = 0; i < EnemyCount; i++)
        {
            string template = (i % 5) switch
            {
                0 or 1 => EnemyTemplates.Grumble,
                2 => EnemyTemplates.Snapper,
                3 => EnemyTemplates.Buzzer,
                _ => Shooters && i % 10 == 4 ? EnemyTemplates.Spitter : EnemyTemplates.Grumble,
            };
            float x = 11f + (i * 24f / EnemyCount);
            float y = template == EnemyTemplates.Buzzer ? 7.5f + (i % 3) : 6f;
            engine.Instantiate(template, new Vector3(x, y, 0f));
        }
        engine.MakeCurrent();
    }

    private void StepFrame()
    {
        script.QueueFrame();
        engine.Step(FrameSeconds);
    }
}
