using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.RopesLadders;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Level 1 as the headless executable runs it with a 30-piece rope swinging, a 20-plank bridge and 4
/// trampolines in the first screens, above the hero on its scripted round trip. <see cref="PhysicsStep"/> is
/// the cost per 0.02 s physics step. Goal: under 60 µs and no allocation.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RopesLevelBenchmark
{
    public const int RopePieces = 30;
    public const float BridgeSpan = 21f;
    public const int Trampolines = 4;
    private const double FrameSeconds = 1.0 / 60.0;
    private const int FramesPerPhysicsBatch = 6;
    private const int PhysicsStepsPerBatch = 5;
    private const int WarmFrames = 2 * HeroRoundTrip.CycleFrames;
    private const int SettleFrames = 10;

    private GameEngine engine = null!;
    private HeroRoundTrip script = null!;
    private Rigidbody2D ropeEnd = null!;
    private int frames;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        QuietLevel1.Start(engine);
        script = new HeroRoundTrip(engine.GetSystem<InputSystem>());
        for (int i = 0; i < SettleFrames; i++) engine.Step(FrameSeconds);
        engine.MakeCurrent();
        // out of the hero's reach: the rope hangs from far above, the bridge and trampolines sit high up
        var rope = engine.Instantiate(RopesLaddersTemplates.Rope, new Vector3(30f, 35f, 0f)).GetComponent<RopeController>()!;
        rope.ropeLength = RopePieces;
        var bridge = engine.Instantiate(RopesLaddersTemplates.Bridge, new Vector3(22f, 16f, 0f)).GetComponent<GenerateBridge>()!;
        bridge.span = BridgeSpan;
        for (int i = 0; i < Trampolines; i++) engine.Instantiate(RopesLaddersTemplates.Trampoline, new Vector3(14f + 5f * i, 19f, 0f));
        engine.Step(FrameSeconds);
        if (rope.ropePieces.Count != RopePieces) throw new InvalidOperationException("the rope was not built");
        ropeEnd = rope.ropePieces[^1].GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < WarmFrames; i++) StepFrame();
        if (GameManager.Instance.playerController is not { } hero || hero.isDead || hero.isOnRope)
            throw new InvalidOperationException("the hero is not playing level 1 after warm-up");
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) StepFrame();
    }

    private void StepFrame()
    {
        // a push now and then keeps the rope swinging, so it never sleeps
        if (++frames % 60 == 0) ropeEnd.AddForce(new Vector2(frames % 120 == 0 ? 40f : -40f, 0f), ForceMode2D.Impulse);
        script.QueueFrame();
        engine.Step(FrameSeconds);
    }
}
