using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Level 1 as the headless executable runs it, crowded with 200 spinning coins and 100 blocks (bonus,
/// hidden, brick and crumbling blocks) over the first hill, with the hero on its scripted round trip below
/// them. <see cref="PhysicsStep"/> is the cost per 0.02 s physics step. Goal: under 50 µs and no allocation.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BlocksLevelBenchmark
{
    public const int Coins = 200;
    public const int Blocks = 100;
    private const double FrameSeconds = 1.0 / 60.0;
    private const int FramesPerPhysicsBatch = 6;
    private const int PhysicsStepsPerBatch = 5;
    private const int WarmFrames = 2 * HeroRoundTrip.CycleFrames;
    private const int SettleFrames = 10;

    private static readonly string[] BlockKinds =
        { BlockTemplates.BonusBlock, BlockTemplates.Brick, BlockTemplates.HiddenBonusBlock, BlockTemplates.CrumblingBlock };

    private GameEngine engine = null!;
    private HeroRoundTrip script = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        QuietLevel1.Start(engine);
        script = new HeroRoundTrip(engine.GetSystem<InputSystem>());
        // the level scene settles first (the start scene hands over to it)
        for (int i = 0; i < SettleFrames; i++) engine.Step(FrameSeconds);
        engine.MakeCurrent();
        // above the hero's highest jump, so the round trip neither collects nor bumps them
        for (int i = 0; i < Coins; i++)
            engine.Instantiate(PickupTemplates.Coin, new Vector3(10.5f + i % 50, 14.5f + i / 50, 0f));
        for (int i = 0; i < Blocks; i++)
            engine.Instantiate(BlockKinds[i % BlockKinds.Length], new Vector3(10.5f + i % 50, 18.5f + i / 50, 0f));
        for (int i = 0; i < WarmFrames; i++) StepFrame();
        if (GameManager.Instance.playerController is not { } hero || hero.isDead)
            throw new InvalidOperationException("the hero is not playing level 1 after warm-up");
        if (GameObject.FindObjectsOfType<BumpableBlock>().Length + GameObject.FindObjectsOfType<Stand_Destroy_Block>().Length < Blocks)
            throw new InvalidOperationException($"a block was lost during warm-up: {GameObject.FindObjectsOfType<BumpableBlock>().Length} bumpable, {GameObject.FindObjectsOfType<Stand_Destroy_Block>().Length} crumbling, scene {engine.Scenes.ActiveName}");
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) StepFrame();
    }

    /// <summary><c>blocks [steps]</c>: the mean step in processor time, without BenchmarkDotNet (for a profiler).</summary>
    public const string Command = "blocks";

    public static void Run(int steps, TextWriter output)
    {
        var bench = new BlocksLevelBenchmark();
        bench.Setup();
        int batches = Math.Max(1, steps / PhysicsStepsPerBatch);
        for (int i = 0; i < batches; i++) bench.PhysicsStep(); // past the JIT's first tiers
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var start = process.TotalProcessorTime;
        for (int i = 0; i < batches; i++) bench.PhysicsStep();
        process.Refresh();
        double us = (process.TotalProcessorTime - start).TotalMicroseconds / (batches * PhysicsStepsPerBatch);
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"blocks level: {us:0.0} µs of processor time per physics step"));
    }

    private void StepFrame()
    {
        script.QueueFrame();
        engine.Step(FrameSeconds);
    }
}
