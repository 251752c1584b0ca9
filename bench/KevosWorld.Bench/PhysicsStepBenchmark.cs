using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench;

/// <summary>
/// One engine frame (one physics step) of a settled scene: 1000 behaviours with a tiny Update, and 200 to
/// 3200 dynamic 1×1 boxes resting two units apart on a floor given as one merged tile-map box, asleep or
/// kept awake (then they touch the floor every step: solver work and a stay callback per box). Goal: under
/// 1 ms at 200 boxes, no allocation per frame, and sleeping boxes costing the same per box at any count.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmark
{
    private const int Behaviours = 1000;
    private const double Frame = 0.02;
    private const int WarmFrames = 400; // 8 s: every box has landed and gone to sleep

    private GameEngine engine = null!;

    /// <summary>False keeps every box awake, so the solver and contact callbacks work each step.</summary>
    [Params(true, false)]
    public bool BoxesSleep { get; set; }

    [Params(200, 800, 3200)]
    public int Boxes { get; set; }

    private float FloorHalfWidth => Boxes;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.MakeCurrent();
        for (int i = 0; i < Behaviours; i++) new GameObject(engine, $"b{i}").AddComponent<Ticker>();

        var floor = new GameObject(engine, "floor");
        floor.AddComponent<TilemapCollider2D>().SetShapes(
            new[] { (new Vector2(-FloorHalfWidth, -1f), new Vector2(FloorHalfWidth, 0f)) }, Array.Empty<Vector2[]>());

        var bodies = new Rigidbody2D[Boxes];
        for (int i = 0; i < Boxes; i++)
        {
            var box = new GameObject(engine, $"box{i}");
            box.transform.position = new Vector3(-FloorHalfWidth + 1f + i * 2f, 0.6f, 0f);
            box.AddComponent<BoxCollider2D>();
            bodies[i] = box.AddComponent<Rigidbody2D>();
            if (!BoxesSleep) bodies[i].sleepMode = RigidbodySleepMode2D.NeverSleep;
        }

        engine.Run(WarmFrames, Frame);
        foreach (var rb in bodies)
            if (rb.IsSleeping() != BoxesSleep || rb.position.Y > 0.52f) throw new InvalidOperationException($"{rb.name} has not settled after warm-up");
    }

    [Benchmark]
    public void Step() => engine.Step(Frame);

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }
}
