/*
 * Covers which collider pairs raise trigger events, which objects receive them and in what order.
 * Each scene places boxes in an engine without gravity, attaches a ContactLog where events are
 * expected, advances the engine and compares the recorded strings. The second class uses the same
 * scene helpers for a different question: whether a callback may add an engine system while a step
 * is still running.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using static KevosWorld.Engine.Tests.Physics.PhysicsScene;

namespace KevosWorld.Engine.Tests.Physics;

public class TriggerTests
{
    // A trigger overlapping another collider: reported whenever one side has a moving (dynamic or kinematic)
    // body, including the kinematic-versus-static and kinematic-versus-kinematic pairs the solver skips.
    [Theory]
    [InlineData(BodyKind.Dynamic, BodyKind.Dynamic, false, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Kinematic, false, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Static, false, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.None, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Dynamic, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Static, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.None, false, true)]
    [InlineData(BodyKind.Static, BodyKind.Dynamic, false, true)]
    [InlineData(BodyKind.Static, BodyKind.Kinematic, false, true)]
    [InlineData(BodyKind.Static, BodyKind.Static, false, false)]
    [InlineData(BodyKind.Static, BodyKind.None, false, false)]
    [InlineData(BodyKind.None, BodyKind.Dynamic, false, true)]
    [InlineData(BodyKind.None, BodyKind.Kinematic, false, true)]
    [InlineData(BodyKind.None, BodyKind.Static, false, false)]
    [InlineData(BodyKind.None, BodyKind.None, false, false)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, true, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.None, true, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Dynamic, true, true)]
    [InlineData(BodyKind.None, BodyKind.Dynamic, true, true)]
    [InlineData(BodyKind.Static, BodyKind.Kinematic, true, true)]
    [InlineData(BodyKind.None, BodyKind.Static, true, false)]
    [InlineData(BodyKind.None, BodyKind.None, true, false)]
    public void Trigger_pairs_report_enter_stay_exit_when_one_side_moves(BodyKind triggerKind, BodyKind otherKind, bool otherIsTrigger, bool reported)
    {
        var engine = CreateEngine(gravity: false);
        // Unit boxes offset by (0.4, 0.2) overlap from the start, so no movement is needed for the
        // enter event.
        var trigger = Box(engine, "trigger", Vector2.Zero, Vector2.One, triggerKind, trigger: true);
        var other = Box(engine, "other", new Vector2(0.4f, 0.2f), Vector2.One, otherKind, trigger: otherIsTrigger);
        var triggerLog = trigger.AddComponent<ContactLog>();
        var otherLog = other.AddComponent<ContactLog>();

        engine.Run(3, EngineFixture.Frame);
        // Moving the other box 10 units away ends the overlap. Two more frames then run, so the
        // exact list below also rules out a second exit or a stay after it.
        other.transform.position = new Vector3(10f, 0f, 0f);
        engine.Run(2, EngineFixture.Frame);

        // The placeholder takes the name of the opposite object, because each log records whom it
        // touched. Both sides must see the same sequence, also when only one of them is a trigger.
        string[] expected = reported
            ? new[] { "TriggerEnter {0}", "TriggerStay {0}", "TriggerStay {0}", "TriggerExit {0}" }
            : Array.Empty<string>();
        Assert.Equal(expected.Select(e => string.Format(e, "other")), triggerLog.Events);
        Assert.Equal(expected.Select(e => string.Format(e, "trigger")), otherLog.Events);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_also_reports_to_the_body_object()
    {
        var engine = CreateEngine(gravity: false);
        var player = new GameObject(engine, "player");
        AddBody(player, BodyKind.Kinematic);
        var playerLog = player.AddComponent<ContactLog>();
        // The feet span y -0.6 to -0.4 and the coin -0.7 to -0.5, so they overlap by 0.1 and a
        // single step is enough for the enter event.
        var feet = Box(engine, "feet", new Vector2(0f, -0.5f), new Vector2(0.5f, 0.2f), trigger: true);
        feet.transform.SetParent(player.transform);
        var feetLog = feet.AddComponent<ContactLog>();
        Box(engine, "coin", new Vector2(0f, -0.6f), new Vector2(0.2f, 0.2f));

        engine.Step(EngineFixture.Frame);

        Assert.Equal(new[] { "TriggerEnter coin" }, playerLog.Events);
        Assert.Equal(new[] { "TriggerEnter coin" }, feetLog.Events);
        // The child's collider must resolve to the very body instance on the parent, which is why
        // the parent's log gets the event too.
        Assert.Same(Body(player), feet.GetComponent<BoxCollider2D>()!.attachedRigidbody);
    }

    [Fact]
    public void A_trigger_moved_onto_a_collider_enters_once_and_stays_every_step()
    {
        var engine = CreateEngine(gravity: false);
        var mover = Box(engine, "mover", new Vector2(-3f, 0f), Vector2.One, BodyKind.Kinematic, trigger: true);
        Box(engine, "wall", Vector2.Zero, Vector2.One);
        var log = mover.AddComponent<ContactLog>();
        Body(mover).velocity = new Vector2(10f, 0f); // 0.2 per step: reaches the wall after ~10 steps

        // 40 steps of 0.2 carry the mover 8 units, from x = -3 to 5. Unit boxes overlap only
        // between x = -1 and 1, about 10 steps, so there is ample time for the stays and for the
        // exit.
        engine.Run(40, EngineFixture.Frame);

        Assert.Equal(1, log.Count("TriggerEnter wall"));
        Assert.True(log.Count("TriggerStay wall") >= 3);
        Assert.Equal(1, log.Count("TriggerExit wall")); // it went through and out the other side
        // The exit must also be the last event, so no stay may follow once the boxes have parted.
        Assert.Equal("TriggerExit wall", log.Events[^1]);
    }
}

public class PhysicsCallbackSystemTests
{
    /// <summary>
    /// Counts the fixed steps it takes part in, which shows from which step on the engine runs it.
    /// </summary>
    private sealed class LateSystem : EngineSystem
    {
        public int FixedSteps;
        protected internal override void FixedStep() => FixedSteps++;
    }

    private sealed class StartsSystemOnEnter : Behaviour
    {
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            // The lookup keeps a repeated enter from adding a second LateSystem. The order value
            // is one past that of the prefs system.
            if (gameObject.Engine.TryGetSystem<LateSystem>() is null) gameObject.Engine.AddSystem(new LateSystem(), SystemOrder.Prefs + 1);
        }
    }

    [Fact]
    public void A_system_added_in_a_physics_callback_joins_without_breaking_the_step()
    {
        var engine = PhysicsScene.CreateEngine(gravity: false);
        var zone = PhysicsScene.Box(engine, "zone", Vector2.Zero, Vector2.One, trigger: true);
        zone.AddComponent<StartsSystemOnEnter>();
        // The mover starts exactly on the zone and is kinematic, so the pair is reported in the
        // first step.
        PhysicsScene.Box(engine, "mover", Vector2.Zero, Vector2.One, BodyKind.Kinematic);

        engine.Run(3, EngineFixture.Frame);

        // The system joins during the first of three steps, misses that one and runs in the other
        // two: 3 - 1 = 2.
        Assert.Equal(2, engine.GetSystem<LateSystem>().FixedSteps);
    }
}
