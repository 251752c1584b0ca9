/*
 * Checks when contacts begin, go on and end, and which side is told. Most tests start from
 * BoxOnFloor, which returns a box already at rest with a ContactLog on both objects, then change
 * one thing and read the logs. Changes made through a transform or a body type are followed by a
 * step before the logs are read, while removing a side must report its exit without one.
 */
using KevosWorld.Engine.Physics;
using Microsoft.Xna.Framework;
using static KevosWorld.Engine.Tests.Physics.PhysicsScene;

namespace KevosWorld.Engine.Tests.Physics;

public class CollisionTests
{
    /// <summary>
    /// The box drops 1 unit from y 2 to rest at about y 1, which takes some 23 of the 50 steps; the
    /// rest yield the stay callbacks. The logs are added before the first step so that they hear
    /// the first enter.
    /// </summary>
    private static (GameEngine engine, GameObject floor, GameObject box, ContactLog floorLog, ContactLog boxLog) BoxOnFloor()
    {
        var engine = CreateEngine();
        var floor = Box(engine, "floor", Vector2.Zero, new Vector2(20f, 1f));
        var box = Box(engine, "box", new Vector2(0f, 2f), Vector2.One, BodyKind.Dynamic);
        var floorLog = floor.AddComponent<ContactLog>();
        var boxLog = box.AddComponent<ContactLog>();
        Seconds(engine, 1f);
        return (engine, floor, box, floorLog, boxLog);
    }

    [Fact]
    public void A_landing_box_enters_stays_and_exits_when_lifted_away()
    {
        var (engine, _, box, floorLog, boxLog) = BoxOnFloor();

        Assert.Equal("CollisionEnter floor", boxLog.Events[0]);
        // The prefix without a name counts enters with any object, so this also rules out a second
        // contact.
        Assert.Equal(1, boxLog.Count("CollisionEnter"));
        Assert.True(boxLog.Count("CollisionStay floor") > 10);
        Assert.Equal(1, floorLog.Count("CollisionEnter box"));
        Assert.Equal(new Vector2(0f, 1f), boxLog.EnterNormal);  // away from the floor, towards the box
        Assert.Equal(new Vector2(0f, -1f), floorLog.EnterNormal);
        Assert.True(boxLog.EnterRelativeVelocity.Y > 2f);       // the floor "comes up" at the falling box
        Assert.Equal(2, boxLog.LastCollision!.contactCount);    // a flat face rests on two points
        Assert.InRange(box.transform.position.Y, 0.99f, 1.03f); // the solver keeps a skin of about 0.01 per shape

        // Moving the box out of reach ends the contact, but the exit is only reported by the step
        // that follows.
        box.transform.position = new Vector3(0f, 5f, 0f);
        engine.Step(EngineFixture.Frame);

        Assert.Equal("CollisionExit floor", boxLog.Events[^1]);
        Assert.Equal("CollisionExit box", floorLog.Events[^1]);
        // This is the object stored at enter. It read 2 points while the box rested and reads 0
        // now, so it follows the contact rather than keeping a snapshot.
        Assert.Equal(0, boxLog.LastCollision!.contactCount);
    }

    public enum Removal { DisableFloorCollider, DeactivateFloor, DestroyFloor, DisableBoxCollider, DestroyBox }

    /// <summary>
    /// The two flags say who hears the exit. Disabling a collider leaves both objects able to
    /// listen, so both do; a deactivated or destroyed object hears nothing, and only the other side
    /// is told.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableFloorCollider, true, true)]
    [InlineData(Removal.DeactivateFloor, true, false)]
    [InlineData(Removal.DestroyFloor, true, false)]
    [InlineData(Removal.DisableBoxCollider, true, true)]
    [InlineData(Removal.DestroyBox, false, true)]
    public void Removing_a_side_ends_the_contact_with_exit_callbacks(Removal removal, bool boxHearsExit, bool floorHearsExit)
    {
        var (engine, floor, box, floorLog, boxLog) = BoxOnFloor();
        switch (removal)
        {
            case Removal.DisableFloorCollider: floor.GetComponent<BoxCollider2D>()!.enabled = false; break;
            case Removal.DeactivateFloor: floor.SetActive(false); break;
            case Removal.DestroyFloor: engine.DestroyImmediate(floor); break;
            case Removal.DisableBoxCollider: box.GetComponent<BoxCollider2D>()!.enabled = false; break;
            case Removal.DestroyBox: engine.DestroyImmediate(box); break;
        }

        // No step has run since the removal, so the exit must have been delivered during the call
        // itself. Comparing with the expected flag also checks that the removed side stays silent.
        Assert.Equal(boxHearsExit, boxLog.Events[^1] == "CollisionExit floor");
        Assert.Equal(floorHearsExit, floorLog.Events[^1] == "CollisionExit box");
        int boxEvents = boxLog.Events.Count, floorEvents = floorLog.Events.Count;
        // Half a second more would bring out a repeated exit or a late stay, and gives the box
        // time to drop about 1.2 units.
        engine.Run(25, EngineFixture.Frame);
        Assert.Equal(boxEvents, boxLog.Events.Count);   // nothing more once it is over
        Assert.Equal(floorEvents, floorLog.Events.Count);
        // Disabling the box's collider leaves its body, so it falls in that case too; only a
        // destroyed box has no position worth checking.
        if (removal != Removal.DestroyBox) Assert.True(box.transform.position.Y < 0.9f); // the box falls
    }

    [Fact]
    public void A_trigger_disabled_inside_its_enter_callback_exits_at_once()
    {
        // Without gravity the kinematic player stays at x 0.2, overlapping the coin throughout, so
        // the exit can only come from the disabled collider.
        var engine = CreateEngine(gravity: false);
        var coin = Box(engine, "coin", Vector2.Zero, Vector2.One, trigger: true);
        var picker = coin.AddComponent<PickUp>();
        var player = Box(engine, "player", new Vector2(0.2f, 0f), Vector2.One, BodyKind.Kinematic);
        var playerLog = player.AddComponent<ContactLog>();

        engine.Run(3, EngineFixture.Frame);

        // The exact list also rules out a stay between the two and a second enter in the later
        // steps.
        Assert.Equal(new[] { "TriggerEnter coin", "TriggerExit coin" }, playerLog.Events);
        Assert.Equal(1, picker.Picked);
    }

    [Fact]
    public void Ignore_collision_lets_a_box_fall_through_another_and_can_be_undone()
    {
        var (engine, floor, box, _, boxLog) = BoxOnFloor();
        var shelf = Box(engine, "shelf", new Vector2(0f, -3f), new Vector2(20f, 1f));

        Physics2D.IgnoreCollision(box.GetComponent<BoxCollider2D>()!, floor.GetComponent<BoxCollider2D>()!);
        // The pair is asked for in the opposite order, since ignoring has no first and second
        // side.
        Assert.True(Physics2D.GetIgnoreCollision(floor.GetComponent<BoxCollider2D>()!, box.GetComponent<BoxCollider2D>()!));
        // The box needs about 0.8 s for the 3 units down to the shelf, whose top is at -2.5, so
        // 1.5 s leaves time to settle at -2 plus the skins.
        Seconds(engine, 1.5f);

        Assert.Equal(1, boxLog.Count("CollisionExit floor"));
        Assert.InRange(box.transform.position.Y, -2f, -1.96f); // through the floor, onto the shelf
        Assert.Equal(1, boxLog.Count("CollisionEnter shelf"));
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_do_not_collide()
    {
        var engine = CreateEngine();
        LayerMask.Define(8, "Ghost");
        var floor = Box(engine, "floor", Vector2.Zero, new Vector2(20f, 1f));
        var ghost = Box(engine, "ghost", new Vector2(0f, 2f), Vector2.One, BodyKind.Dynamic);
        ghost.layer = LayerMask.NameToLayer("Ghost");
        // The floor keeps layer 0, the one new objects start on. The rule is read back below with
        // the layers swapped, so it must hold both ways.
        Physics2D.IgnoreLayerCollision(0, 8);

        Seconds(engine, 1f);

        // Had the layers collided, the ghost would have come to rest near y 1.
        Assert.True(ghost.transform.position.Y < -1f);
        Assert.True(Physics2D.GetIgnoreLayerCollision(8, 0));
        Assert.False(ghost.GetComponent<BoxCollider2D>()!.IsTouching(floor.GetComponent<BoxCollider2D>()!));
    }

    [Fact]
    public void Switching_body_type_judges_contacts_again()
    {
        var (engine, floor, box, _, boxLog) = BoxOnFloor();
        var rb = Body(box);

        rb.bodyType = RigidbodyType2D.Kinematic;
        engine.Run(3, EngineFixture.Frame);
        Assert.Equal("CollisionExit floor", boxLog.Events[^1]); // kinematic against static: no solid contact
        rb.bodyType = RigidbodyType2D.Dynamic;
        engine.Run(3, EngineFixture.Frame);
        // The first enter is from the landing, the second from the switch back, as the kinematic
        // phase had ended the contact.
        Assert.Equal(2, boxLog.Count("CollisionEnter floor"));
        Assert.True(rb.IsTouching(floor.GetComponent<BoxCollider2D>()!));
    }

    [Fact]
    public void A_body_that_stays_in_contact_through_a_type_switch_gets_no_exit()
    {
        var (engine, _, box, _, _) = BoxOnFloor();
        // The lower box rests at about y 1, so the upper one starts just under 0.1 above its
        // resting place and lands gently.
        var top = Box(engine, "top", new Vector2(0f, 2.1f), Vector2.One, BodyKind.Dynamic);
        var topLog = top.AddComponent<ContactLog>();
        Seconds(engine, 1f);
        Assert.Equal(1, topLog.Count("CollisionEnter box"));

        Body(top).bodyType = RigidbodyType2D.Kinematic; // kinematic on a dynamic box still touches
        engine.Run(3, EngineFixture.Frame);
        Body(top).bodyType = RigidbodyType2D.Dynamic;
        engine.Run(3, EngineFixture.Frame);

        // Unlike the static floor in the test before, a dynamic partner keeps the contact solid
        // through both switches, so neither an exit nor a second enter may appear.
        Assert.Equal(0, topLog.Count("CollisionExit"));
        Assert.Equal(1, topLog.Count("CollisionEnter box"));
    }

    /// <summary>
    /// Turns off its own collider from inside the callback, while the contact is still being
    /// reported. It needs a BoxCollider2D on the same object.
    /// </summary>
    private sealed class PickUp : Behaviour
    {
        public int Picked;
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            Picked++;
            GetComponent<BoxCollider2D>()!.enabled = false;
        }
    }
}
