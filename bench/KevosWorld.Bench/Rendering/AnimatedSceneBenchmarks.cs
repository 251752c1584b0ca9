/*
 * Setup builds one engine and scene, and Frame then steps that same engine again and again, so
 * tween and animator state carries over between measured frames.
 */
using BenchmarkDotNet.Attributes;
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace KevosWorld.Bench.Rendering;

/// <summary>A frame of a busy level: sprites with running tweens and animators, seen by two cameras.
/// Steady state should allocate nothing (see the Allocated column).</summary>
[MemoryDiagnoser]
public class AnimatedSceneBenchmarks
{
    private const int ObjectCount = 300;
    private GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine();
        engine.MakeCurrent();
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"walk{i}", "atlas", 16, 16)).ToArray();
        foreach (var x in new[] { 0f, 40f })
        {
            var cam = new GameObject(engine, "camera") { tag = Camera.MainCameraTag };
            cam.transform.position = new Vector3(x, 0f, -10f);
            cam.AddComponent<Camera>();
        }
        for (int i = 0; i < ObjectCount; i++)
        {
            var go = new GameObject(engine, $"thing{i}");
            // Starting x runs from -30 to 119.5 in half-unit steps and y cycles through 0 to 6, so
            // the crowd spans both camera positions, x = 0 and x = 40.
            go.transform.position = new Vector3(i * 0.5f - 30f, i % 7, 0f);
            go.AddComponent<SpriteRenderer>().sprite = frames[0];
            go.AddComponent<Animator>().AddState("Walk", frames, 10f);
            // Ping-pong and loop keep the three tweens running however many frames are measured;
            // tweens that ended would leave later frames with less work.
            Tween.MoveY(go, 5f, 2f).SetEase(Ease.Linear).SetPingPong();
            Tween.Alpha(go, 0.2f, 3f).SetPingPong();
            Tween.MovePath(go, new[] { Vector3.Zero, new Vector3(2, 1, 0), new Vector3(4, 0, 0) }, 5f).SetLoop();
        }
        // Ten frames run before measuring, to keep first-frame work out of the results.
        engine.Run(10);
    }

    [Benchmark]
    public void Frame() => engine.Step(1.0 / 60.0);
}
