using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Every hazard in one view (level 921: saws on rails and alone, fire bars, crawlers, barriers, jets, a
/// falling block, a glove, spikes, gates, a knife gate and the fairy queen, more than 20 in all, every one
/// awake and moving) against the same flat ground without them (903), the hero standing at the start.
/// Goal: under 40 µs and no allocation per physics step with the hazards.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HazardsBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int FramesPerPhysicsBatch = 6;
    private const int PhysicsStepsPerBatch = 5;
    private const int WarmFrames = 900;
    public const int HazardsInView = 20;

    private GameEngine engine = null!;

    [Params(false, true)]
    public bool Hazards { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        var prefs = new PrefsStore();
        prefs.SetInt(StaticStrings.PrefsTutorial, 1);
        engine.GetSystem<PrefsSystem>().Use(prefs);
        GameSetup.Configure(engine);
        // the speakers keep nothing; the default headless output keeps every sound for tests
        engine.GetSystem<KevosWorld.Engine.Audio.AudioSystem>().SetBackend(new SilentAudio());
        engine.MakeCurrent();
        engine.LoadSceneNow(GameScenes.StartScene(engine, Hazards ? 921 : 903));
        for (int i = 0; i < 600 && !GameManager.Instance.gameStarted; i++) engine.Step(FrameSeconds);
        engine.MakeCurrent();
        GameManager.Instance.playerController?.CancelInvoke(nameof(KevosWorld.Game.Player.PlayerController.CountDown));
        for (int i = 0; i < WarmFrames; i++) engine.Step(FrameSeconds);
        engine.MakeCurrent();
        // a saw's picture is its spinning child
        int awake = engine.Tracker.All<EnemyControllerBase>().Count(e => e.started && !e.isDead()
            && e.GetComponentsInChildren<KevosWorld.Engine.Rendering.SpriteRenderer>().Any(r => r.isVisible));
        int pieces = engine.Tracker.All<GratingObstacle>().Count() + engine.Tracker.All<RoundKnifeObstacle>().Count()
            + engine.Tracker.All<FairyQueen>().Count() + engine.Tracker.All<EnemySawPath>().Count();
        if (Hazards && awake + pieces < HazardsInView)
            throw new InvalidOperationException($"{awake} hazards awake in view and {pieces} other pieces: fewer than {HazardsInView}");
        Console.WriteLine($"// hazards awake in view: {awake}, gates, knife gates, queens and rails: {pieces}");
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) engine.Step(FrameSeconds);
    }
}
