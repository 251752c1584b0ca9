/*
 * Checks the order in which the engine calls behaviours in its fixed, update and late passes.
 * Small recorder behaviours with different declared orders append a line to one shared list on
 * each call, and the tests compare that list after stepping single frames.
 */
namespace KevosWorld.Engine.Tests.Core;

public class UpdateOrderTests
{
    /// <summary>
    /// Static, so that all behaviours write to one list. Each test clears it before stepping, or
    /// lines from an earlier test would remain.
    /// </summary>
    private static readonly List<string> Calls = new();

    private abstract class Recorder : Behaviour
    {
        public string Label = "";
        protected override void FixedUpdate() => Calls.Add("fixed " + Label);
        protected override void Update() => Calls.Add("update " + Label);
        protected override void LateUpdate() => Calls.Add("late " + Label);
    }

    /// <summary>
    /// Declares no order and is expected between Before at -10 and After at 10.
    /// </summary>
    private sealed class Plain : Recorder { }

    [UpdateOrder(10)]
    private sealed class After : Recorder { }

    [UpdateOrder(-10)]
    private sealed class Before : Recorder { }

    /// <summary>Adds a late-ordered behaviour to a new object from inside a pass.</summary>
    private sealed class Spawner : Behaviour
    {
        public bool Done;
        protected override void Update()
        {
            Calls.Add("update spawner");
            // Spawns on the first update only; a second object would add lines to the next frame's
            // expected list.
            if (Done) return;
            Done = true;
            new GameObject(gameObject.Engine, "spawned").AddComponent<Before>().Label = "spawned";
        }
    }

    [Fact]
    public void Each_pass_runs_by_declared_order_then_by_waking_whatever_the_order_components_were_added()
    {
        Calls.Clear();
        var engine = EngineFixture.Create();
        var go = new GameObject(engine, "enemy");
        go.AddComponent<After>().Label = "kind";   // added first, but promises to run after
        go.AddComponent<Plain>().Label = "base";
        var other = new GameObject(engine, "other");
        other.AddComponent<Plain>().Label = "base2";
        other.AddComponent<Before>().Label = "early";

        engine.Step(EngineFixture.Frame);

        // Lower orders run first, across objects: "early" was added last yet leads each pass. The
        // two plain ones tie and keep their waking order.
        Assert.Equal(new[]
        {
            "fixed early", "fixed base", "fixed base2", "fixed kind",
            "update early", "update base", "update base2", "update kind",
            "late early", "late base", "late base2", "late kind",
        }, Calls);
    }

    [Fact]
    public void A_behaviour_that_joins_during_a_pass_takes_its_place_from_the_next_pass_without_repeating_another()
    {
        Calls.Clear();
        var engine = EngineFixture.Create();
        new GameObject(engine, "a").AddComponent<Plain>().Label = "a";
        new GameObject(engine, "s").AddComponent<Spawner>();
        new GameObject(engine, "b").AddComponent<Plain>().Label = "b";
        engine.Step(EngineFixture.Frame);
        // The spawned object is in none of this frame's passes, not even the late one that follows
        // its creation. With order -10 it then leads each pass of the next frame. The spawner
        // records only its updates.
        Assert.Equal(new[] { "fixed a", "fixed b", "update a", "update spawner", "update b", "late a", "late b" }, Calls);

        Calls.Clear();
        engine.Step(EngineFixture.Frame);
        Assert.Equal(new[] { "fixed spawned", "fixed a", "fixed b", "update spawned", "update a", "update spawner", "update b",
            "late spawned", "late a", "late b" }, Calls);
    }
}
