using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.Platforms;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Level 1 with 20 moving platforms in view on its first screen, all started: eight sideways beams, eight
/// up-and-down ones and a wheel of four, and the hero standing on one of the sideways beams (carried each
/// step). Goal: under 40 µs and no allocation per physics step.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PlatformsBenchmark
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const int FramesPerPhysicsBatch = 6;
    private const int PhysicsStepsPerBatch = 5;
    private const int WarmFrames = 240;
    public const int PlatformCount = 20;

    private GameEngine engine = null!;

    /// <summary>False measures the same level and hero with no platforms, the base the platforms add to.</summary>
    [Params(true, false)]
    public bool WithPlatforms { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        // the speakers keep nothing; the default headless output keeps every sound for tests
        engine.GetSystem<KevosWorld.Engine.Audio.AudioSystem>().SetBackend(new SilentAudio());
        engine.MakeCurrent();
        // a save that has seen the first-play hint, which would stop play while it is read
        KevosWorld.Engine.Prefs.PlayerPrefs.SetInt(StaticStrings.PrefsTutorial, 1);
        QuietLevel1.Start(engine);
        var hero = GameManager.Instance.playerController ?? throw new InvalidOperationException("no hero in level 1");
        (hero.isProtected, hero.isPlayerImmortal) = (true, true);
        if (WithPlatforms) SpawnPlatforms();
        // the hero on the first beam, which runs from x = 12 to 16 at y = 9
        hero.transform.position = new Vector3(12.2f, 9.25f + 0.5f, 0f);
        for (int i = 0; i < WarmFrames; i++) engine.Step(FrameSeconds);
        if (!WithPlatforms) return;
        var platforms = engine.Tracker.All<MovingPlatformBase>();
        int moving = platforms.Count(p => p.started && p.rigid!.velocity != Vector2.Zero);
        if (moving < PlatformCount) throw new InvalidOperationException($"only {moving} of {PlatformCount} platforms move after warm-up (camera width {GameManager.Instance.cameraWidth}, camera at {KevosWorld.Engine.Rendering.Camera.main?.transform.position}, platforms {platforms.Count}, first at {platforms.FirstOrDefault()?.transform.position} started {platforms.FirstOrDefault()?.started})");
        if (!platforms.Any(p => p.collidesWithPlayer)) throw new InvalidOperationException($"the hero is not on a platform after warm-up: at {hero.transform.position}");
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) engine.Step(FrameSeconds);
    }

    private void SpawnPlatforms()
    {
        engine.MakeCurrent();
        for (int i = 0; i < 8; i++)
        {
            float x = 12f + (i % 4) * 6f, y = 9f + (i / 4) * 3f;
            var beam = engine.Instantiate(PlatformTemplates.Horizontal, new Vector3(x, y, 0f)).GetComponent<MovingPlatformHorizontal>()!;
            beam.moveTo = engine.Instantiate(PlatformTemplates.TrackEnd, new Vector3(x + 4f, y, 0f));
            var lift = engine.Instantiate(PlatformTemplates.Vertical, new Vector3(x + 1.5f, 1f + (i / 4) * 2f, 0f)).GetComponent<MovingPlatformVertical>()!;
            lift.moveTo = engine.Instantiate(PlatformTemplates.TrackEnd, new Vector3(x + 1.5f, 5f + (i / 4) * 2f, 0f));
        }
        engine.Instantiate(PlatformTemplates.Wheel, new Vector3(30f, 8f, 0f));
    }
}
