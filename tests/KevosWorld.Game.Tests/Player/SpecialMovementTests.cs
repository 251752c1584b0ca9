/*
 * Plays out the ways the hero moves other than walking and jumping: ladders, ropes, pipes into
 * bonus rooms, the clouds exit, the balloon and portals, along with hidden places that fade. Small
 * builders set up a ladder, rope or pipe scene at known coordinates, and each test then drives the
 * hero by keys or direct calls and runs the clock to fixed moments. Several checks look at the
 * body type, which is Kinematic while a ladder or rope holds him and Dynamic once he is free.
 * DieAndRevive serves the tests that cut such a movement short by death.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Game.Core;
using KevosWorld.Game.LevelObjects.RopesLadders;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.LevelObjects;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Game.Tests.Player;

public sealed class SpecialMovementTests
{
    // A six-tile ladder at x = 3 standing on the floor: its middle is at y = 3, its top board at y = 6.
    private static BlockScene LadderScene(Vector2 feet) =>
        RopesScene.Create(feet, objects: e => e.Instantiate(RopesLaddersTemplates.Ladder, new Vector3(3f, 3f, 0f)));

    [Theory]
    [InlineData(3.2f, 0f, true)]   // at its foot: snapped onto it, half a unit up
    [InlineData(3.2f, 6f, false)]  // on the board at its top: up does nothing
    public void Up_snaps_a_hero_below_the_ladder_onto_it_and_does_nothing_above_it(float x, float feetY, bool climbs)
    {
        var s = LadderScene(new Vector2(x, feetY));
        var hero = s.Hero.Hero;
        // The ladder is noticed through contact, so the scene has to run before isTouchingLadder
        // can be true.
        s.Run(0.3f);
        Assert.True(hero.isTouchingLadder);
        var before = s.Hero.Position;
        hero.setClimbingOnLadder(true);
        Assert.Equal(climbs, hero.isOnLadder);
        if (climbs)
        {
            // x goes from 3.2 to the ladder's middle at 3, and y rises by half a unit. No step
            // runs in between, so the call itself moves him.
            Assert.Equal(new Vector2(3f, before.Y + 0.5f), s.Hero.Position);
            Assert.Equal(RigidbodyType2D.Kinematic, s.Hero.Body.bodyType);
        }
        else Assert.Equal(before, s.Hero.Position);
    }

    /// <summary>
    /// One scene goes through the whole ladder: up, hanging, over the top and down again. The order
    /// matters, because each part starts where the last one left the hero.
    /// </summary>
    [Fact]
    public void Letting_go_of_up_on_a_ladder_hangs_the_hero_still_and_holding_it_climbs_over_the_top_onto_the_board()
    {
        var s = LadderScene(new Vector2(3f, 0f));
        var hero = s.Hero.Hero;
        s.Run(0.2f);
        s.Hero.Press(Keys.Up);
        s.Run(0.3f);
        Assert.True(hero.ladderMoveEnabled);
        s.Hero.Release(Keys.Up);
        // Read straight after the release and compared for equality half a second later, so even a
        // slow slide down would fail the test. The Kinematic body is what keeps gravity from
        // pulling him.
        var hanging = s.Hero.Position;
        s.Run(0.5f);
        Assert.Equal(hanging, s.Hero.Position);
        Assert.True(hero.isOnLadder);
        Assert.Equal(RigidbodyType2D.Kinematic, s.Hero.Body.bodyType);

        s.Hero.Press(Keys.Up);
        s.Hero.RunUntil(() => !hero.isOnLadder, 3f);
        // Up stays held for another second after he leaves the ladder, which shows that the held
        // key does not put him back on it. His feet end on the board at y = 6.
        s.Run(1f);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Hero.Body.bodyType);
        Assert.InRange(s.Hero.FeetY, 5.9f, 6.1f);
        s.Hero.Release(Keys.Up);

        // down from the board climbs back to the floor and leaves the ladder there
        s.Hero.Press(Keys.Down);
        // No step runs between the key press and this check, so the press itself has to put him on
        // the ladder.
        Assert.True(hero.isOnLadder);
        s.Hero.RunUntil(() => !hero.isOnLadder, 3f);
        s.Hero.Release(Keys.Down);
        s.Run(0.3f);
        Assert.InRange(s.Hero.FeetY, -0.1f, 0.1f);
        // The log line tells that the climb ended by reaching the floor and not in some other way.
        Assert.Contains("Leave ladder touch ground", s.Engine.Log.Recent);
    }

    // ---- ropes ----

    private static (BlockScene s, RopeController rope) RopeScene()
    {
        // Create runs the objects callback before it returns, so the variable is filled by the
        // time the tuple is built. The hero starts at x = -5, well away from the rope at x = 10,
        // so that tests decide themselves when he catches it.
        RopeController? rope = null;
        var s = RopesScene.Create(new Vector2(-5f, 0f), objects: e =>
            rope = e.Instantiate(RopesLaddersTemplates.Rope, new Vector3(10f, 9f, 0f)).GetComponent<RopeController>());
        return (s, rope!);
    }

    /// <summary>
    /// Places count from 1 at the start of the list, so place 3 is ropePieces[2]. The same number
    /// turns up in hero.ropeLength after a catch.
    /// </summary>
    private static Collider2D Piece(RopeController rope, int place) => rope.ropePieces[place - 1].GetComponent<Collider2D>()!;

    /// <summary>
    /// The catch is made by passing a rope piece to the trigger method, which fixes the place and
    /// the moment. Walking right, he hangs at local x = -3.4 under the joint object, and leaving
    /// switches that object off.
    /// </summary>
    [Fact]
    public void A_caught_rope_holds_the_hero_on_the_side_walked_towards_and_cannot_catch_him_again_for_half_a_second()
    {
        var (s, rope) = RopeScene();
        var hero = s.Hero.Hero;
        hero.walkRight = true;
        hero.TriggerEnter2DRopeTrigger(Piece(rope, 3));
        Assert.True(hero.isOnRope);
        Assert.Equal(3, hero.ropeLength);
        Assert.Same(hero.ropeJointObject!.transform, hero.transform.parent);
        Assert.Equal(-3.4f, hero.transform.localPosition.X);
        s.Step(3);
        Assert.Equal(RigidbodyType2D.Kinematic, s.Hero.Body.bodyType);

        hero.leaveRope();
        Assert.False(hero.isOnRope);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Hero.Body.bodyType);
        Assert.False(hero.ropeJointObject!.activeSelf);
        // After 0.4 s a touch is still ignored; another 0.15 s makes 0.55 s, past the half second,
        // and the same piece catches him.
        s.Run(0.4f);
        hero.TriggerEnter2DRopeTrigger(Piece(rope, 2));
        Assert.False(hero.isOnRope);
        s.Run(0.15f);
        hero.TriggerEnter2DRopeTrigger(Piece(rope, 2));
        Assert.True(hero.isOnRope);
    }

    /// <summary>
    /// Here the physics contact makes the catch, not a direct call. Which piece he meets first is
    /// left open, so any place from 1 to 8 will do.
    /// </summary>
    [Fact]
    public void Walking_into_a_hanging_rope_catches_it()
    {
        RopeController? rope = null;
        var s = RopesScene.Create(new Vector2(0f, 0f), objects: e =>
            rope = e.Instantiate(RopesLaddersTemplates.Rope, new Vector3(3f, 4f, 0f)).GetComponent<RopeController>());
        s.Hero.Hero.StartWalk(false);
        s.Hero.RunUntil(() => s.Hero.Hero.isOnRope, 2f);
        Assert.InRange(s.Hero.Hero.ropeLength, 1, 8);
    }

    /// <summary>
    /// The expected forces are 500 divided by the place, negative when facing left: 500 / 4 = 125
    /// and 500 / 8 = 62.5. No catch is needed, since facing and ropeLength are set directly.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 125f)]
    [InlineData(true, 1, -500f)]
    [InlineData(false, 8, 62.5f)]
    public void A_held_direction_pushes_the_rope_less_the_lower_the_hero_hangs(bool facingLeft, int place, float force)
    {
        var (s, rope) = RopeScene();
        var hero = s.Hero.Hero;
        hero.Flip(facingLeft);
        hero.ropeLength = place;
        Assert.Equal(new Vector2(force, 0f), hero.RopeForce());
    }

    [Fact]
    public void Walking_on_a_rope_swings_it_and_a_jump_lets_go_with_a_first_jump()
    {
        var (s, rope) = RopeScene();
        var hero = s.Hero.Hero;
        hero.TriggerEnter2DRopeTrigger(Piece(rope, 4));
        s.Step(3);
        s.Hero.Press(Keys.Right);
        s.Run(0.5f);
        // The rope hangs at x = 10, so its last piece beyond 10.2 after half a second has really
        // swung to the right.
        Assert.True(rope.ropePieces[^1].transform.position.X > 10.2f, "the rope swings towards the held side");
        s.Hero.Release(Keys.Right);
        s.Hero.Press(Keys.Space);
        // The jump key acts at once: no step runs before these checks. Letting go counts as jump
        // 1, so the upward speed is there before gravity has acted on it.
        Assert.False(hero.isOnRope);
        Assert.Equal(1, hero.jumpCount);
        Assert.True(s.Hero.Body.velocity.Y > 10f);
    }

    // ---- revives ----

    private static void DieAndRevive(BlockScene s)
    {
        // The checkpoint has to be set before the revive, which puts the hero there at x = -8 and
        // stage 1. The 3 s let the death play out first, and the last half second lets him settle
        // on the floor.
        var game = GameManager.Instance;
        game.checkpointReached = true;
        game.checkpointPosition = new Vector2(-8f, 0.6f);
        game.checkpointLifes = 1;
        s.Hero.Hero.Die(true);
        s.Run(3f);
        s.Hero.Hero.reinstantiatePlayer();
        s.Run(0.5f);
    }

    [Fact]
    public void A_revive_after_dying_on_a_rope_comes_back_free_and_can_catch_at_once()
    {
        var (s, rope) = RopeScene();
        var hero = s.Hero.Hero;
        hero.TriggerEnter2DRopeTrigger(Piece(rope, 2));
        s.Step(3);
        DieAndRevive(s);
        Assert.False(hero.isOnRope);
        // On the rope his parent was the joint object. Had the revive kept it, he would still be
        // moved along with the rope.
        Assert.Null(hero.transform.parent);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Hero.Body.bodyType);
        // Leaving a rope normally blocks the next catch for half a second; a revive must not leave
        // that block behind.
        Assert.True(hero.canCatchRope);
        Assert.InRange(s.Hero.Position.X, -8.1f, -7.9f);
    }

    [Fact]
    public void A_revive_after_dying_on_a_ladder_does_not_keep_climbing()
    {
        var s = LadderScene(new Vector2(3f, 0f));
        var hero = s.Hero.Hero;
        s.Run(0.2f);
        // Up is not released in this test, so the key is still held through the death and the
        // revive. The checkpoint lies away from the ladder at x = 3, and he must stand on the
        // floor there.
        s.Hero.Press(Keys.Up);
        s.Run(0.2f);
        DieAndRevive(s);
        s.Run(0.5f);
        Assert.False(hero.isOnLadder || hero.ladderMoveEnabled);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Hero.Body.bodyType);
        Assert.InRange(s.Hero.FeetY, -0.1f, 0.1f);
        Assert.True(hero.playerHead!.activeSelf);
    }

    // ---- pipes and bonus rooms ----

    /// <summary>A pipe on the floor at x = 6 (its mouth at y = 2), a room far right (x 100..130, y 0..16) with its
    /// exit pipe at x = 110, which leads back out of a pipe at x = 20 in the main level.</summary>
    private static (BlockScene s, BonusEnterObject entrance, BonusEnterObject exit) PipeScene(bool entranceHasRoom = true)
    {
        // The main level and the room share one long floor, which is why floorRight is 140. The
        // bounds start as those of the main level, so a test can tell whether a journey changed
        // them.
        BonusEnterObject? entrance = null, exit = null;
        var s = RopesScene.Create(new Vector2(6f, 2f), floorRight: 140f, objects: e =>
        {
            var game = GameManager.Instance;
            (game.mapBoundsMin, game.mapBoundsMax, game.mapBoundsBottom, game.mapBoundsTop) = (-50f, 60f, -20f, 20f);
            var main = RopesScene.Room(e, "Ground", -50, -20, 60, 20);
            var room = RopesScene.Room(e, "Room", 100, 0, 130, 16);
            entrance = e.Instantiate(RopesLaddersTemplates.Pipe, new Vector3(6f, 1f, 0f)).GetComponent<BonusEnterObject>()!;
            var inRoom = e.Instantiate(RopesLaddersTemplates.Marker, new Vector3(104f, 3f, 0f));
            // Without a room map the entrance still has its comeOutAt marker: the hero travels,
            // but there are no new bounds to take over.
            if (entranceHasRoom) entrance.bonusRoomMap = room;
            entrance.comeOutAt = inRoom;
            exit = e.Instantiate(RopesLaddersTemplates.Pipe, new Vector3(110f, 1f, 0f)).GetComponent<BonusEnterObject>()!;
            exit.isBonusExit = true;
            exit.bonusRoomMap = main;
            exit.comeOutAt = e.Instantiate(RopesLaddersTemplates.Marker, new Vector3(20f, 2.75f, 0f));
            // This pipe gets no settings, as it is just the one he rises from. Its mouth is at y =
            // 2, where his feet must end up after the exit.
            e.Instantiate(RopesLaddersTemplates.Pipe, new Vector3(20f, 1f, 0f));
        });
        // no camera follows in this scene: a hero far right would count as fallen out of view
        s.Hero.Hero.gameActivated = false;
        return (s, entrance!, exit!);
    }

    [Fact]
    public void Squatting_on_a_pipe_while_moving_does_nothing_and_standing_still_goes_down_into_the_room()
    {
        var (s, _, _) = PipeScene();
        var hero = s.Hero.Hero;
        s.Run(0.5f);
        Assert.True(hero.collidesWithBonusEnter);
        // The same pipe is tried twice: first with a sideways speed, where Squat must be refused,
        // then at rest, where it must work.
        hero.StartWalk(false); // moving: not standing still
        s.Step(3);
        Assert.NotEqual(0f, s.Hero.Body.velocity.X);
        hero.Squat();
        Assert.False(hero.isEnteringBonus);
        // The walk has carried him along, so he is put back above the mouth at x = 6 and given 0.3
        // s to land and come to rest.
        hero.transform.position = new Vector3(6f, 2.6f, 0f);
        hero.CancelWalk();
        s.Run(0.3f);
        Assert.Equal(Vector2.Zero, s.Hero.Body.velocity);
        hero.Squat();
        Assert.True(hero.isEnteringBonus);
        Assert.Equal(1, s.Played("sfx/enter_pipe"));
        s.Run(2.2f);
        Assert.False(hero.isEnteringBonus);
        Assert.InRange(s.Hero.Position.X, 103.9f, 104.1f);
        var game = GameManager.Instance;
        // The bounds are now the room's rectangle, x 100 to 130 and y 0 to 16, as PipeScene built
        // it.
        Assert.Equal((100f, 130f, 0f, 16f), (game.mapBoundsMin, game.mapBoundsMax, game.mapBoundsBottom, game.mapBoundsTop));
        Assert.Equal(60f, game.bonusMapPosition);
    }

    [Fact]
    public void An_entrance_without_a_room_map_keeps_the_bounds()
    {
        var (s, _, _) = PipeScene(entranceHasRoom: false);
        s.Run(0.5f);
        s.Hero.Hero.Squat();
        s.Run(2.2f);
        var game = GameManager.Instance;
        // He arrives at the marker at x = 104 like in the test above, so the unchanged bounds
        // below are not due to a journey that never started.
        Assert.InRange(s.Hero.Position.X, 103.9f, 104.1f);
        Assert.Equal((-50f, 60f, -20f, 20f), (game.mapBoundsMin, game.mapBoundsMax, game.mapBoundsBottom, game.mapBoundsTop));
    }

    [Fact]
    public void The_exit_pipe_brings_the_hero_up_out_of_the_pipe_it_leads_to_with_the_main_bounds()
    {
        var (s, _, _) = PipeScene();
        var hero = s.Hero.Hero;
        s.Run(0.5f);
        hero.Squat();
        s.Run(2.2f);
        // He is set down on the exit pipe at x = 110 instead of walking there from the marker at
        // 104. The half second lets him land, since both the contact and a speed of zero are
        // needed before he squats.
        hero.transform.position = new Vector3(110f, 2.6f, 0f);
        s.Run(0.5f);
        Assert.True(hero.collidesWithBonusExit, $"at {s.Hero.Position}, entering {hero.isEnteringBonus} {s.Hero.Body.bodyType} {hero.coll.enabled} {hero.collidesWithBonusEnter} {hero.isDead} {s.Hero.Body.simulated}");
        Assert.Equal(Vector2.Zero, s.Hero.Body.velocity);
        hero.Squat();
        // The way out takes longer than the way in: after 1.6 s he is still on his way with
        // exitedBonus set, and after 3.4 s in all he is free.
        s.Run(1.6f);
        Assert.True(hero.isEnteringBonus);
        Assert.True(hero.exitedBonus);
        s.Run(1.8f);
        Assert.False(hero.isEnteringBonus);
        Assert.InRange(s.Hero.Position.X, 19.9f, 20.1f);
        Assert.InRange(s.Hero.FeetY, 1.9f, 2.1f);
        var game = GameManager.Instance;
        Assert.Equal((-50f, 60f, -20f, 20f), (game.mapBoundsMin, game.mapBoundsMax, game.mapBoundsBottom, game.mapBoundsTop));
        // The journey must hand him back with his collider on and drawn in his own sorting order,
        // or he would fall through things or stay behind the pipe.
        Assert.True(hero.coll.enabled);
        Assert.Equal(hero.sortingOrder, hero.render!.sortingOrder);
    }

    [Fact]
    public void A_revive_after_dying_in_a_bonus_room_is_in_front_with_its_body_box_and_the_checkpoint_bounds()
    {
        var (s, _, _) = PipeScene();
        var hero = s.Hero.Hero;
        var game = GameManager.Instance;
        (game.checkpointMinMapBounds, game.checkpointMaxMapBounds, game.checkpointMinYMapBounds, game.checkpointMaxYMapBounds) = (-50f, 60f, -20f, 20f);
        s.Run(0.5f);
        hero.Squat();
        // Death comes 1 s after the squat, while the other pipe tests give the journey 2.2 s to
        // end. The revive therefore has to clear what the journey had set: its flags, the collider
        // and the sorting order.
        s.Run(1f);
        DieAndRevive(s);
        Assert.False(hero.isEnteringBonus || hero.pauseCameraFollow);
        Assert.True(hero.coll.enabled);
        Assert.Equal(hero.sortingOrder, hero.render!.sortingOrder);
        // These come from the checkpoint bounds stored above, not from the room's 100 to 130.
        Assert.Equal((-50f, 60f), (game.mapBoundsMin, game.mapBoundsMax));
        Assert.InRange(s.Hero.Position.X, -8.1f, -7.9f);
    }

    /// <summary>
    /// This exit uses the same component as the pipes but works by touch, without a squat. The hero
    /// walks into it at x = 2 and is moved to the marker at x = 30.
    /// </summary>
    [Fact]
    public void The_clouds_exit_puts_the_hero_at_the_spawn_it_marks_with_the_bounds_it_names()
    {
        var s = RopesScene.Create(new Vector2(0f, 0f), floorRight: 60f, objects: e =>
        {
            var main = RopesScene.Room(e, "Ground", -50, -20, 60, 20);
            var exit = e.Instantiate(RopesLaddersTemplates.CloudsExit, new Vector3(2f, 1.5f, 0f)).GetComponent<BonusEnterObject>()!;
            exit.bonusRoomMap = main;
            exit.comeOutAt = e.Instantiate(RopesLaddersTemplates.Marker, new Vector3(30f, 1f, 0f));
        });
        // The bounds are first set to a different area, so finding the main level's values later
        // proves that the exit replaced them.
        var game = GameManager.Instance;
        (game.mapBoundsMin, game.mapBoundsMax, game.mapBoundsBottom, game.mapBoundsTop) = (100f, 130f, 30f, 46f);
        s.Hero.Hero.StartWalk(false);
        s.Hero.RunUntil(() => s.Hero.Position.X > 25f, 2f);
        Assert.Equal(new Vector2(30f, 1f), game.bonusCloudsSpawn);
        Assert.Equal((-50f, 60f, -20f, 20f), (game.mapBoundsMin, game.mapBoundsMax, game.mapBoundsBottom, game.mapBoundsTop));
        s.Run(0.5f);
        Assert.False(s.Hero.Hero.isDead);
        Assert.False(s.Hero.Hero.isEnteringBonus);
        Assert.Equal(s.Hero.Hero.sortingOrder, s.Hero.Hero.render!.sortingOrder);
    }

    // ---- the balloon ----

    [Fact]
    public void Landing_on_the_balloon_lifts_the_hero_to_its_drop_point_and_frees_him_there()
    {
        // The hero starts with his feet at y = 6, above the balloon at y = 4, so falling is enough
        // to land on it. The balloon has to be activated and given its target before that.
        var s = RopesScene.Create(new Vector2(3f, 6f), objects: e =>
        {
            var arrival = e.Instantiate(RopesLaddersTemplates.Marker, new Vector3(3f, 20f, 0f));
            var balloon = e.Instantiate(PickupTemplates.Baloon, new Vector3(3f, 4f, 0f)).GetComponent<KevosWorld.Game.LevelObjects.Pickups.Baloon_Bonus_Block>()!;
            balloon.fallPosition = new Vector2(3f, 20f);
            balloon.moveTo = arrival;
            balloon.activateBaloon();
        });
        var hero = s.Hero.Hero;
        // The ride uses the same isEnteringBonus flag as pipes and portals, so its rise and fall
        // mark the start and the end of the trip.
        s.Hero.RunUntil(() => hero.isEnteringBonus, 2f);
        Assert.Equal(1, s.Played("sfx/baloon"));
        s.Hero.RunUntil(() => !hero.isEnteringBonus, 4f);
        Assert.InRange(s.Hero.Position.Y, 19.5f, 20.5f);
        Assert.Equal(RigidbodyType2D.Dynamic, s.Hero.Body.bodyType);
    }

    // ---- portals ----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_portal_moves_the_hero_after_a_second_fading_it_unless_it_blinks_after_a_lost_stage(bool blinking)
    {
        // Timeline from the moment the portal takes him: at 0.5 s he is still held at x = 2, at
        // 1.1 s he stands at the marker at x = 30, and at 2.3 s he is free and fully visible
        // again.
        var s = RopesScene.Create(new Vector2(-2f, 0f), objects: e =>
        {
            var portal = e.Instantiate(RopesLaddersTemplates.Portal, new Vector3(2f, 1f, 0f)).GetComponent<Portal>()!;
            portal.moveToPosition = e.Instantiate(RopesLaddersTemplates.Marker, new Vector3(30f, 1f, 0f));
        });
        var hero = s.Hero.Hero;
        hero.isProtectedAfterLifeDecrease = blinking;
        hero.StartWalk(false);
        s.Hero.RunUntil(() => hero.isEnteringBonus, 2f);
        s.Run(0.5f);
        Assert.InRange(s.Hero.Position.X, 1.9f, 2.1f);
        // The alpha is a byte, so dividing by 255 gives 0 to 1. While he blinks after a lost stage
        // the portal leaves it at exactly 1; otherwise it must have dropped to 0.9 or less by now.
        float alphaHalfway = hero.render!.color.A / 255f;
        if (blinking) Assert.Equal(1f, alphaHalfway);
        else Assert.InRange(alphaHalfway, 0f, 0.9f);
        s.Run(0.6f);
        Assert.InRange(s.Hero.Position.X, 29.9f, 30.1f);
        s.Run(1.2f);
        Assert.False(hero.isEnteringBonus);
        Assert.Equal(1f, hero.render!.color.A / 255f);
    }

    // ---- hidden places ----

    [Fact]
    public void A_hidden_place_fades_open_and_shut_and_one_left_before_it_opened_stays_partly_faded()
    {
        // The hero stays at x = -5 and the trigger methods are called by hand, so the test sets
        // the exact moment of entering and leaving. A cover alpha of 255 is shut and 0 is fully
        // open.
        Tilemap? cover = null;
        var s = RopesScene.Create(new Vector2(-5f, 0f), objects: e =>
        {
            var go = e.Instantiate(RopesLaddersTemplates.HiddenPlace, Vector3.Zero);
            // The cover needs a tilemap with tiles in it, so one is added if the template brings
            // none, and a block of 4 by 3 tiles is filled in.
            cover = go.GetComponent<Tilemap>() ?? go.AddComponent<Tilemap>();
            var tiles = new Tileset("cover", 16, 16);
            tiles.Add(new Tile(1, "fill"));
            cover.SwapTileset(tiles);
            for (int x = 0; x < 4; x++) for (int y = 0; y < 3; y++) cover.SetTile(x, y, 1);
        });
        var hero = s.Hero.Hero;
        var reveal = cover!.GetComponentInChildren<HiddenPlaceController>()!.GetComponent<Collider2D>()!;
        Assert.Equal(255, cover.color.A);
        hero.TriggerEnter2DHiddenPlaceTrigger(reveal);
        s.Run(0.3f);
        Assert.Equal(0, cover.color.A);
        hero.TriggerExit2DHiddenPlaceTrigger(reveal);
        s.Run(0.3f);
        Assert.Equal(255, cover.color.A);

        hero.TriggerEnter2DHiddenPlaceTrigger(reveal);
        // Six steps are too few for the cover to open. The 0.5 s after leaving is longer than the
        // 0.3 s a whole fade was given above, so a value still between 1 and 254 means that the
        // cover stays stuck partway and does not close again.
        s.Step(6);
        hero.TriggerExit2DHiddenPlaceTrigger(reveal);
        s.Run(0.5f);
        Assert.InRange(cover.color.A, 1, 254);
    }
}
