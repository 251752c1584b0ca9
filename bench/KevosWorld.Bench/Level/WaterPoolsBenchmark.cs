using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Water;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Bench.Level;

/// <summary>
/// The water test pair: a flat level with four 40-unit pools on its first screen (level 902, every pool on
/// screen, so each surface moves, its 20 columns exist and bubbles rise) against the same level without them
/// (903), the hero standing at the start. Goal: under 40 µs and no allocation per physics step with the pools.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class WaterPoolsBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int FramesPerPhysicsBatch = 6;
    private const int PhysicsStepsPerBatch = 5;
    private const int WarmFrames = 900;

    private GameEngine engine = null!;

    [Params(false, true)]
    public bool Pools { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        var prefs = new PrefsStore();
        prefs.SetInt(StaticStrings.PrefsTutorial, 1);
        engine.GetSystem<PrefsSystem>().Use(prefs);
        GameSetup.Configure(engine);
        engine.MakeCurrent();
        engine.LoadSceneNow(GameScenes.StartScene(engine, Pools ? 902 : 903));
        for (int i = 0; i < 600 && !GameManager.Instance.gameStarted; i++) engine.Step(FrameSeconds);
        engine.MakeCurrent();
        GameManager.Instance.playerController?.CancelInvoke(nameof(KevosWorld.Game.Player.PlayerController.CountDown));
        for (int i = 0; i < WarmFrames; i++) engine.Step(FrameSeconds);
        engine.MakeCurrent();
        int shown = engine.Tracker.All<WaterInstantiate>().Count(p => p.isVisible && p.waterScript is { visible: true, edgeC: 20 });
        if (shown != (Pools ? 4 : 0)) throw new InvalidOperationException($"{shown} pools of 40 units on screen");
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) engine.Step(FrameSeconds);
    }
}
