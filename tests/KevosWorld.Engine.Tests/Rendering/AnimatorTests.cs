/*
 * Drives an animator step by step on a single game object and checks what it shows and calls.
 * Setup builds a fresh engine with a sprite renderer, a listener and an animator on one object;
 * each test then adds states, advances the engine by fixed frames and reads the result from the
 * renderer, the animator or the listener's call list. The expected step counts rest on a frame of
 * 0.02 s, so changing that length breaks the numbers.
 */
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Engine.Tests.Rendering;

public class AnimatorTests
{
    private sealed class Listener : Behaviour
    {
        public readonly List<string> calls = new();
        public void Explode() => calls.Add("Explode");
        public void Step() => calls.Add($"Step@{Time.frameCount}");
    }

    /// <summary>
    /// The index goes into the name, so a test can tell which frame is showing from the sprite name
    /// alone: walk0, walk1, walk2.
    /// </summary>
    private static Sprite[] Frames(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new Sprite($"{prefix}{i}", "atlas", 16, 16)).ToArray();

    private static (GameEngine, Animator, SpriteRenderer, Listener) Setup()
    {
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "enemy");
        var renderer = go.AddComponent<SpriteRenderer>();
        var listener = go.AddComponent<Listener>();
        var animator = go.AddComponent<Animator>();
        return (engine, animator, renderer, listener);
    }

    [Fact]
    public void Frames_advance_at_the_state_rate_and_a_loop_wraps()
    {
        var (engine, animator, renderer, _) = Setup();
        animator.AddState("Walk", Frames("walk", 3), frameRate: 10f); // a frame every 0.1 s = 5 engine frames

        var shown = new List<string>();
        for (int i = 0; i < 35; i++)
        {
            engine.Step(EngineFixture.Frame);
            shown.Add(renderer.sprite!.name);
        }
        // Step 5 completes 0.1 s, so walk1 is due on that very step: 5 / 5 = 1. Step 15 gives 3 %
        // 3 = 0, back to walk0.
        var expected = Enumerable.Range(1, 35).Select(f => $"walk{(int)Math.Floor(f / 5.0 + 1e-9) % 3}");
        Assert.Equal(expected, shown);
        // 35 steps are 0.7 s of a 0.3 s loop, so the value goes on past 1 instead of wrapping with
        // the frames.
        Assert.Equal(0.7f / 0.3f, animator.normalizedTime, 3);

        int before = animator.currentFrame;
        animator.speed = 0.5f;
        engine.Run(10, EngineFixture.Frame); // 0.1 s of animation: one frame on
        Assert.Equal((before + 1) % 3, animator.currentFrame);
    }

    [Fact]
    public void Once_state_stops_on_its_last_frame_and_calls_its_end_event_once()
    {
        var (engine, animator, renderer, listener) = Setup();
        animator.AddState("Idle", Frames("idle", 1));
        animator.AddState("Die", Frames("die", 4), frameRate: 20f, loop: false).SetEndEvent(nameof(Listener.Explode));
        animator.AddState("Spin", Frames("spin", 2), frameRate: 20f).SetEndEvent(nameof(Listener.Explode));
        engine.Step(EngineFixture.Frame);

        animator.Play("Die");
        Assert.Equal("die0", renderer.sprite!.name); // shown at once
        // The end event must fire on the step that reaches the length, not on the one after it: 4
        // frames at 20 a second are 10 steps.
        engine.Run(10, EngineFixture.Frame); // 0.2 s = exactly its length
        Assert.Equal(new[] { "Explode" }, listener.calls);
        engine.Run(20, EngineFixture.Frame);
        Assert.Equal("die3", renderer.sprite!.name);
        Assert.Single(listener.calls);

        listener.calls.Clear();
        animator.Play("Spin"); // 0.1 s per run: its end event fires each run
        engine.Run(15, EngineFixture.Frame);
        Assert.Equal(3, listener.calls.Count);
    }

    [Fact]
    public void Frame_events_call_methods_by_name_and_a_wrong_name_fails_loudly()
    {
        var (engine, animator, _, listener) = Setup();
        animator.AddState("Walk", Frames("walk", 4), frameRate: 10f).AddEvent(2, nameof(Listener.Step));
        engine.Run(40, EngineFixture.Frame); // 0.8 s: two runs, frame 2 comes at 0.2 s and 0.6 s
        Assert.Equal(new[] { "Step@10", "Step@30" }, listener.calls);

        // AddState, AddEvent and Play must accept the bad name; the exception is due only when
        // frame 1 comes up, 5 steps in.
        animator.AddState("Broken", Frames("b", 2), frameRate: 10f).AddEvent(1, "explode"); // wrong case
        animator.Play("Broken");
        var ex = Assert.Throws<MissingMethodException>(() => engine.Run(5, EngineFixture.Frame));
        Assert.Contains("explode", ex.Message);
        Assert.Contains("enemy", ex.Message);
    }

    [Fact]
    public void Parameters_drive_transitions_and_unknown_names_throw()
    {
        var (engine, animator, _, _) = Setup();
        animator.AddState("Idle", Frames("idle", 2));
        animator.AddState("Walk", Frames("walk", 2));
        animator.AddState("Hit", Frames("hit", 2), frameRate: 20f, loop: false);
        animator.AddBool("walking");
        animator.AddTrigger("hurt");
        animator.AddTransition("Idle", "Walk", "walking", true);
        animator.AddTransition("Walk", "Idle", "walking", false);
        // A null source is not tied to one state: Hit is entered from Walk below, though no
        // transition names that pair.
        animator.AddTransition(null, "Hit", "hurt", 0);
        animator.AddTransitionOnEnd("Hit", "Idle");

        engine.Step(EngineFixture.Frame);
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("walking", true);
        engine.Step(EngineFixture.Frame);
        Assert.True(animator.IsInState("Walk"));
        animator.SetTrigger("hurt");
        engine.Step(EngineFixture.Frame);
        Assert.True(animator.IsInState("Hit"));
        // Hit ends after 5 steps and leads to Idle, but walking is still true, so the next step
        // may already have moved on to Walk; both are accepted.
        engine.Run(6, EngineFixture.Frame); // plays its 0.1 s, then back (the trigger was used up)
        Assert.True(animator.IsInState("Walk") || animator.IsInState("Idle"));
        Assert.False(animator.IsInState("Hit"));

        Assert.Throws<KeyNotFoundException>(() => animator.SetBool("Walking", true));
        Assert.Throws<InvalidOperationException>(() => animator.SetInteger("walking", 1));
        Assert.Throws<KeyNotFoundException>(() => animator.Play("Run"));
    }
}
