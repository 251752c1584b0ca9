using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench.Level;

/// <summary>
/// Level 1 as in <see cref="LevelPlayBenchmark"/> but with the hero standing at the start, and 30 enemies awake in
/// view on the first screen: walkers and shells bumping into one another on the ground (every meeting a trigger contact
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
    private const int WarmFrames = 960;

    private GameEngine engine = null!;

    [Params(0, 10, 30, 100)]
    public int Enemies { get; set; } = 30;

    [Params(false, true)]
    public bool Shooters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        QuietLevel1.Start(engine);
        // the crowd is what is measured: the hero stands at the start, unhurt, so the camera keeps the crowd in
        // view (an enemy that leaves the view is removed)
        if (GameManager.Instance.playerController is { } hero) (hero.isProtected, hero.isPlayerImmortal) = (true, true);
        SpawnCrowd();
        for (int i = 0; i < WarmFrames; i++) StepFrame();
        if (Asleep) return;
        int awake = 0;
        foreach (var enemy in GameObject.FindObjectsOfType<EnemyControllerBase>())
            if (enemy.started && !enemy.isDead() && enemy.walkSprites.Length > 0 && enemy.transform.position.Y > 2f) awake++;
        if (awake < Enemies) throw new InvalidOperationException($"only {awake} of {Enemies} enemies are awake on the level after warm-up: " + string.Join("; ", GameObject.FindObjectsOfType<EnemyControllerBase>().Select(e => $"{e.name} {e.transform.position.X:0.0},{e.transform.position.Y:0.0} started={e.started} dead={e.isDead()}")));
    }

    [Benchmark(OperationsPerInvoke = PhysicsStepsPerBatch)]
    public void PhysicsStep()
    {
        for (int i = 0; i < FramesPerPhysicsBatch; i++) StepFrame();
    }

    /// <summary>The crowd without BenchmarkDotNet, for a profiler to attach to: <c>crowd N [steps] [packed|asleep]</c> prints the
    /// mean physics step, and the cost per enemy over an empty level measured the same way.</summary>
    public const string Command = "crowd";

    public static void Run(int enemies, int steps, string layout, TextWriter output)
    {
        bool packed = layout == "packed", asleep = layout == "asleep";
        double empty = MeanStep(0, steps, packed, asleep), crowded = MeanStep(enemies, steps, packed, asleep);
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"crowd of {enemies}{(packed ? " packed on one row" : asleep ? " asleep out of view" : "")}: {crowded:0.0} µs of processor time per physics step, empty level {empty:0.0} µs, {(enemies > 0 ? (crowded - empty) / enemies : 0):0.00} µs per enemy"));
    }

    private static double MeanStep(int enemies, int steps, bool packed, bool asleep)
    {
        var bench = new EnemyCrowdBenchmark { Enemies = enemies, Packed = packed, Asleep = asleep };
        bench.Setup();
        int batches = Math.Max(1, steps / PhysicsStepsPerBatch);
        for (int i = 0; i < batches; i++) bench.PhysicsStep(); // past the JIT's first tiers
        // processor time, not wall time: on a shared machine the wall clock also counts the waits for a core
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var start = process.TotalProcessorTime;
        for (int i = 0; i < batches; i++) bench.PhysicsStep();
        process.Refresh();
        double us = (process.TotalProcessorTime - start).TotalMicroseconds / (batches * PhysicsStepsPerBatch);
        if (Environment.GetEnvironmentVariable("CROWD_DEBUG") is not null)
        {
            var cam = KevosWorld.Engine.Rendering.Camera.main!;
            Console.WriteLine($"camera {cam.transform.position} size {cam.orthographicSize} width {GameManager.Instance.cameraWidth}");
        }
        if (Environment.GetEnvironmentVariable("CROWD_DEBUG") is not null)
            foreach (var e in GameObject.FindObjectsOfType<EnemyControllerBase>())
                Console.WriteLine($"{e.name} {e.transform.position.X:0.00},{e.transform.position.Y:0.00} v={e.rigid.velocity} type={e.rigid.bodyType} awake={e.rigid.IsAwake()} paused={e.paused}");
        return us;
    }

    /// <summary>Enemies to a row, as far apart as 30 are on the first screen (0.8).</summary>
    public const int RowLength = 30;
    private const float Spacing = 24f / RowLength;
    /// <summary>Rows above the ground stand on shelves this far apart, so no row meets another.</summary>
    private const float RowHeight = 7.5f;
    private const float GroundTop = 2.95f;
    /// <summary>Zoomed out so four rows are in view and awake; the follow script keeps its own centre.</summary>
    private const float ViewHalfHeight = 30f;

    /// <summary>The crowd waits out of view, far along the level, where nothing wakes it: what a sleeping enemy costs.</summary>
    public bool Asleep { get; set; }

    /// <summary>All on the ground row at 24/N apart, as the crowd was first built (denser as N grows), instead of rows of 30.</summary>
    public bool Packed { get; set; }

    /// <summary>How far right a sleeping crowd stands: well past the view and the wake-up distance.</summary>
    private const float SleepingOffset = 100f;

    private void SpawnCrowd()
    {
        // the level sits 9 to the right: its first screen, a flat stretch and a low hill, spans x = 10 to 36.
        // A crowd larger than a row stands on shelves above it, at the same spacing, so each enemy has as
        // many neighbours at 100 as at 30 and what grows with the count is only the count.
        if (!Packed && KevosWorld.Engine.Rendering.Camera.main is { } camera) camera.orthographicSize = ViewHalfHeight;
        // a sleeping crowd stands on shelves of its own (the level has pits out there)
        for (int row = Asleep ? 0 : 1; !Packed && row * RowLength < Enemies; row++)
        {
            var shelf = new GameObject(engine, $"CrowdShelf{row}");
            shelf.transform.position = new Vector3(23f + (Asleep ? SleepingOffset : 0f), GroundTop + row * RowHeight - 0.25f, 0f);
            shelf.AddComponent<BoxCollider2D>().size = new Vector2(26f, 0.5f);
        }
        for (int i = 0; i < Enemies; i++)
        {
            string template = (i % 5) switch
            {
                0 or 1 => EnemyTemplates.Grumble,
                2 => EnemyTemplates.Snapper,
                3 => EnemyTemplates.Buzzer,
                _ => Shooters && i % 10 == 4 ? EnemyTemplates.Spitter : EnemyTemplates.Grumble,
            };
            float x = Packed ? 11f + (i * 24f / Enemies) : 11f + (i % RowLength) * Spacing;
            if (Asleep) x += SleepingOffset;
            float lift = Packed ? 0f : (i / RowLength) * RowHeight;
            float y = (template == EnemyTemplates.Buzzer ? 7.5f + (i % 3) : 6f) + lift;
            engine.Instantiate(template, new Vector3(x, y, 0f));
        }
        engine.MakeCurrent();
    }

    private void StepFrame()
    {
        engine.Step(FrameSeconds);
    }
}
