using KevosWorld.Engine;
using BenchmarkDotNet.Attributes;
using KevosWorld.Bench.Level;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;

namespace KevosWorld.Bench;

/// <summary>
/// Level 1 as the headless executable runs it (the whole scene: camera, backdrops, music, controls, level
/// and hero), with the hero walking and jumping back and forth over the first hill on scripted keys, and
/// sounds going to a silent output as they would to the speakers (not to the tests' recorder).
/// <see cref="PhysicsStep"/> is the cost of the game per physics step (six 60 Hz frames hold five 0.02 s
/// steps); <see cref="Frame"/> is one 60 Hz frame. Goal: under 50 µs and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelPlayBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int FramesPerPhysicsBatch = 6;
    private const int PhysicsStepsPerBatch = 5;
    /// <summary>Two script cycles: every path the script takes has run once (pools filled, lists grown).</summary>
    private const int WarmFrames = 2 * HeroRoundTrip.CycleFrames;

    private GameEngine engine = null!;
    private HeroRoundTrip script = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        engine.GetSystem<AudioSystem>().SetBackend(new SilentAudio());
        QuietLevel1.Start(engine);
        script = new HeroRoundTrip(engine.GetSystem<InputSystem>());
        for (int i = 0; i < WarmFrames; i++) StepFrame();
        if (GameManager.Instance.playerController is not { } hero || hero.isDead)
            throw new InvalidOperationException("the hero is not playing level 1 after warm-up");
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) StepFrame();
    }

    [Benchmark]
    public void Frame() => StepFrame();

    private void StepFrame()
    {
        script.QueueFrame();
        engine.Step(FrameSeconds);
    }
}
