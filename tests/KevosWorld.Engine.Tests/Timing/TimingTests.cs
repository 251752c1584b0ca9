/*
 * Checks how the engine's clock drives delayed calls and coroutines. Tests step an engine by fixed
 * frame lengths, so due times can be worked out by hand, and a Probe component writes what ran,
 * often with the game time, to its Log. The order of that log is the main evidence, because it
 * shows both when something fired and what ran before it in the same frame. Time is static and
 * reports the running engine's clock, so a test creates its engine before it sets or reads Time.
 */
using System.Collections;
using KevosWorld.Engine;

namespace KevosWorld.Engine.Tests.Timing;

public class TimingTests
{
    /// <summary>
    /// Holds the targets for calls made by name and the coroutine bodies. The by-name methods are
    /// passed through nameof, so renaming them stays consistent.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        public void Ping() => Log.Add($"ping@{Time.time:0.00}");
        public void Tick() => Log.Add($"tick@{Time.time:0.00}");

        public IEnumerator GameWait(float s)
        {
            yield return new WaitForSeconds(s);
            Log.Add("game");
        }

        public IEnumerator RealWait(float s)
        {
            yield return new WaitForRealSeconds(s);
            Log.Add("real");
        }

        public IEnumerator Steps()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return new WaitForSeconds(0.05f);
                Log.Add($"step@{Time.time:0.000}");
            }
        }

        /// <summary>
        /// Has no end of its own, so IsDone can become true only by stopping it.
        /// </summary>
        public IEnumerator Ticking()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.05f);
                Log.Add("tick");
            }
        }

        /// <summary>
        /// Passes through one wait of each kind in turn. The last one yields a nested routine, so
        /// "after-nested" can be logged only once GameWait has finished.
        /// </summary>
        public IEnumerator Phases()
        {
            Log.Add("start");
            yield return new WaitForFixedUpdate();
            Log.Add("fixed");
            yield return new WaitForEndOfFrame();
            Log.Add("end-of-frame");
            yield return null;
            Log.Add("next-frame");
            yield return StartCoroutine(GameWait(0.1f));
            Log.Add("after-nested");
        }
    }

    private static Probe MakeProbe(GameEngine e) => new GameObject(e, "probe").AddComponent<Probe>();

    [Fact]
    public void Delayed_calls_fire_once_repeat_and_cancel_by_name()
    {
        var engine = EngineFixture.Create();
        var p = MakeProbe(engine);
        p.Invoke(nameof(Probe.Ping), 0.12f);
        // First due at 0.04 s and then every 0.06 s: 0.04, 0.10 and 0.16. The next would be at
        // 0.22, after the cancel at 0.2 s.
        p.InvokeRepeating(nameof(Probe.Tick), 0.04f, 0.06f);
        Assert.True(p.IsInvoking(nameof(Probe.Tick)));
        engine.Run(10, EngineFixture.Frame); // 0.2 s
        p.CancelInvoke(nameof(Probe.Tick));
        engine.Run(10, EngineFixture.Frame);
        Assert.Equal(new[] { "tick@0.04", "tick@0.10", "ping@0.12", "tick@0.16" }, p.Log);
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void Delayed_call_with_a_wrong_name_fails_at_once()
    {
        var engine = EngineFixture.Create();
        var p = MakeProbe(engine);
        // The name is looked up when Invoke is called, not when the second has passed, so no frame
        // is run here.
        var ex = Assert.Throws<MissingMethodException>(() => p.Invoke("Pnig", 1f));
        Assert.Contains("Pnig", ex.Message);
    }

    [Fact]
    public void Clock_speed_zero_freezes_game_waits_and_delayed_calls_but_not_real_time_waits()
    {
        var engine = EngineFixture.Create();
        var p = MakeProbe(engine);
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.StartCoroutine(p.GameWait(0.1f));
        p.StartCoroutine(p.RealWait(0.1f));
        Time.timeScale = 0f;
        // 0.4 s of real time passes, well beyond the 0.1 s waits, while game time stays at zero.
        engine.Run(20, EngineFixture.Frame);
        Assert.Equal(new[] { "real" }, p.Log);
        Assert.Equal(0f, Time.time);

        Time.timeScale = 1f;
        engine.Run(6, EngineFixture.Frame);
        // Same frame: delayed calls run before routines resume.
        Assert.Equal(new[] { "real", "ping@0.10", "game" }, p.Log);
    }

    [Fact]
    public void Routine_resumes_in_the_phase_its_wait_names()
    {
        var engine = EngineFixture.Create();
        var p = MakeProbe(engine);
        engine.Step(EngineFixture.Frame);
        p.StartCoroutine(p.Phases());
        // StartCoroutine runs the body up to its first yield at once, before another frame is
        // stepped.
        Assert.Equal(new[] { "start" }, p.Log);
        engine.Step(EngineFixture.Frame);
        Assert.Equal(new[] { "start", "fixed", "end-of-frame" }, p.Log);
        engine.Step(EngineFixture.Frame);
        Assert.Equal("next-frame", p.Log[^1]);
        // Six frames give 0.12 s, enough for the nested 0.1 s wait.
        engine.Run(6, EngineFixture.Frame);
        Assert.Equal("after-nested", p.Log[^1]);
    }

    [Fact]
    public void Time_left_over_from_a_wait_carries_into_the_next()
    {
        // 0.03 s frames against 0.05 s waits: without the carry each wait would round up to 0.06 s.
        var engine = EngineFixture.Create();
        var p = MakeProbe(engine);
        p.StartCoroutine(p.Steps());
        engine.Run(6, 0.03);
        // The waits fall due at 0.05, 0.10 and 0.15 s and resume on the first frame at or after
        // each. Without the carry the last would come at 0.180.
        Assert.Equal(new[] { "step@0.060", "step@0.120", "step@0.150" }, p.Log);
    }

    [Fact]
    public void Long_frame_is_clamped_and_physics_catch_up_is_capped()
    {
        var engine = EngineFixture.Create();
        engine.Step(5.0);
        // A 5 s frame counts as only 0.1 s, and the fixed steps stop at 5 rather than covering the
        // full 5 s.
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
        Assert.Equal(5, engine.Clock.FixedStepCount);
        engine.Step(1.0 / 60);
        // FixedStepCount is a running total, so a normal frame may add at most one step; a larger
        // jump would mean the dropped time was being caught up.
        Assert.InRange(engine.Clock.FixedStepCount, 5, 6);
    }

    [Fact]
    public void Destroying_the_owner_cancels_its_delayed_calls_and_routines()
    {
        var engine = EngineFixture.Create();
        var p = MakeProbe(engine);
        p.Invoke(nameof(Probe.Ping), 0.05f);
        var routine = p.StartCoroutine(p.GameWait(0.05f));
        Object.Destroy(p.gameObject);
        // Runs 0.2 s, past the 0.05 s at which both would have logged.
        engine.Run(10, EngineFixture.Frame);
        Assert.Empty(p.Log);
        Assert.True(routine.IsDone);
        Assert.Equal(0, engine.Invoker.Count);
    }

    [Fact]
    public void A_routine_started_by_name_stops_by_name_and_only_that_one()
    {
        var engine = EngineFixture.Create();
        var p = MakeProbe(engine);
        var byName = p.StartCoroutine(nameof(Probe.Ticking));
        var other = p.StartCoroutine(p.Ticking());
        // 0.06 s lets both routines get through one wait, so the stop meets them in mid-loop.
        engine.Run(3, EngineFixture.Frame);

        p.StopCoroutine(nameof(Probe.Ticking));
        engine.Run(10, EngineFixture.Frame);

        Assert.True(byName.IsDone);
        Assert.False(other.IsDone, "a routine started from an enumerator is not stopped by the method's name");
    }
}
