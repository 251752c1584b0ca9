/*
 * Checks the traps that work by time or by trigger: electric barriers, fire jets, falling blocks,
 * trap groups, knife gates and punching gloves. A timed trap is first woken through Awake, then
 * run to just before and just after each change of state, using the durations the trap itself
 * reports. To test harm, the trap is moved onto the hero, and Hurt reads the result from him.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.LevelObjects.Hazards;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Xunit;

namespace KevosWorld.Game.Tests.Hazards;

public class TrapTests
{
    /// <summary>
    /// A hit may kill the hero or leave him protected, so either counts. The hero must therefore be
    /// unprotected before the trap reaches him.
    /// </summary>
    private static bool Hurt(HazardScene s) => s.Hero.Hero.isDead || s.Hero.Hero.isProtected;

    /// <summary>
    /// The timed checks count from the moment a trap has started, so they wait for that first; a
    /// trap still asleep after two seconds fails the test.
    /// </summary>
    private static void Awake(HazardScene s, GameObject trap) =>
        s.Hero.RunUntil(() => trap.GetComponent<EnemyControllerBase>()!.started, 2f);

    [Fact]
    public void A_barrier_is_on_for_its_whole_seconds_then_off_for_its_own_and_hurts_only_while_on()
    {
        var s = HazardScene.Create();
        var go = s.Spawn(HazardTemplates.ElectricBarrier, new Vector2(6f, 0.5f));
        var barrier = go.GetComponent<EnemyElectricObstacle>()!;
        Assert.Contains(barrier.ActiveDuration, new[] { 2f, 3f, 4f });
        Assert.Contains(barrier.InactiveDuration, new[] { 2f, 3f, 4f });
        Awake(s, go);
        Assert.True(barrier.IsOn);
        // Looks 0.1 s before the switch and then 0.1 s after it: with 3 s active, at 2.9 and 3.1.
        s.Run(barrier.ActiveDuration - 0.1f);
        Assert.True(barrier.IsOn && barrier.Hurts);
        s.Run(0.2f);
        Assert.False(barrier.IsOn || barrier.Hurts);
        Assert.Equal(0f, go.GetComponent<EnemyControllerBase>()!.animationSpeed);

        // walk into it while it is off: nothing; stay in it and it switches on: hurt
        go.transform.position = new Vector3(s.Hero.Position.X, 0.5f, 0f);
        // The barrier has been off for about 0.1 s already. With 2 s inactive this reaches 1.8 s,
        // still off, and the next run 2.3 s, on again.
        s.Run(barrier.InactiveDuration - 0.3f);
        Assert.False(Hurt(s));
        s.Run(0.5f);
        Assert.True(barrier.IsOn);
        Assert.True(Hurt(s));
    }

    [Fact]
    public void A_fire_jet_grows_burns_for_its_time_shrinks_and_rests_and_hurts_only_while_burning()
    {
        var s = HazardScene.Create();
        var go = s.Spawn(HazardTemplates.FireJet, new Vector2(1.5f, 0f));
        var jet = go.GetComponent<EnemyFireEmitterController>()!;
        Assert.InRange(jet.PauseTime, 2.5f, 3.5f);
        Assert.InRange(jet.ActiveTime, 2f, 4f);
        Assert.False(jet.IsBurning);
        Awake(s, go);
        s.Run(0.6f);
        Assert.True(jet.IsBurning);
        Assert.Equal(1f, jet.flame!.transform.localScale.Y, 2);
        // Taking off 0.6 allows for the time already run, and adding 0.6 leaves room for the flame
        // to shrink: with 3 s active the check falls 3.6 s after waking.
        s.Run(jet.ActiveTime - 0.6f + 0.6f);
        Assert.False(jet.IsBurning);
        Assert.Equal(0f, jet.flame.transform.localScale.Y, 2);

        // the hero at the nozzle: unhurt while it rests, hurt as it burns again
        go.transform.position = new Vector3(s.Hero.Position.X, 0f, 0f);
        // Counts from the end of the active time, of which 0.6 s has passed: with a pause of 3 s
        // this stops at 2.8 s, and the next run at 3.7 s, when the flame is back.
        s.Run(jet.PauseTime - 0.6f - 0.2f);
        Assert.False(Hurt(s));
        s.Run(0.9f);
        Assert.True(Hurt(s));
    }

    public static TheoryData<float, float, bool> BlockPlaces() => new()
    {
        // the block's place relative to the hero (x, height), and whether it drops
        { 3f, 6f, true },
        { -4f, 6f, true },
        { 4.5f, 6f, false },   // farther than 4 to the side
        { 2f, 22f, false },    // 21 or more away
        { 2f, -0.2f, false },  // not above the hero
    };

    [Theory]
    [MemberData(nameof(BlockPlaces))]
    public void A_falling_block_drops_only_on_a_hero_below_it_within_four_across_and_lands_as_harmless_ground(float dx, float dy, bool drops)
    {
        var s = HazardScene.Create(feet: new Vector2(0f, 0f));
        // The offsets count from the hero's transform position, not from his feet.
        var go = s.Spawn(HazardTemplates.FallingBlock, new Vector2(s.Hero.Position.X + dx, s.Hero.Position.Y + dy));
        var block = go.GetComponent<EnemyFallingBlock>()!;
        // Two seconds serve both outcomes: long enough for a dropped block to have landed, while
        // the others must still not have.
        s.Run(2f);
        Assert.Equal(drops, block.HasLanded);
        if (!drops) return;
        Assert.Equal(Tags.Physics, go.tag);
        Assert.Equal(Layers.DefaultIndex, go.layer);
        Assert.True(go.GetComponent<EnemyControllerBase>()!.isDead());
        Assert.Equal(RigidbodyType2D.Static, go.GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(0, go.transform.childCount);
        Assert.Equal(HazardTemplates.BlockFallen, go.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.sprite!.name);
        // The floor's top is at 0, so the landed block's origin rests one unit above it.
        Assert.Equal(1f, go.transform.position.Y, 1);
        Assert.Equal(1, s.Played(GameMusicManager.FallingBlockClip));
        Assert.False(Hurt(s));
    }

    [Fact]
    public void One_trap_of_a_group_waking_wakes_them_all()
    {
        var s = HazardScene.Create();
        var near = s.Spawn(HazardTemplates.FireJet, new Vector2(4f, 0f));
        var far1 = s.Spawn(HazardTemplates.FireJet, new Vector2(200f, 0f));
        var far2 = s.Spawn(HazardTemplates.ElectricBarrier, new Vector2(260f, 0.5f));
        // Left out of the group as a control: it must stay asleep, which shows the far traps were
        // woken by the group. The near one sits in the second slot, so waking cannot hang on the
        // first.
        var alone = s.Spawn(HazardTemplates.FireJet, new Vector2(300f, 0f));
        var group = s.Spawn(HazardTemplates.TrapGroup, new Vector2(100f, 0f)).GetComponent<EnemyTrapGrouped>()!;
        (group.trap1, group.trap2, group.trap3) = (far1, near, far2);
        Awake(s, near);
        s.Step(2);
        Assert.True(group.Started);
        Assert.True(far1.GetComponent<EnemyControllerBase>()!.started);
        Assert.True(far2.GetComponent<EnemyControllerBase>()!.started);
        Assert.False(alone.GetComponent<EnemyControllerBase>()!.started);
    }

    [Fact]
    public void Opened_knife_gates_swing_over_in_two_seconds_and_then_are_ground()
    {
        var s = HazardScene.Create();
        var gate = s.Spawn(HazardTemplates.KnifeGate, new Vector2(8f, 3f)).GetComponent<RoundKnifeObstacle>()!;
        s.Step();
        Assert.Equal(Tags.Trap, gate.knife1!.tag);
        gate.openKnifes();
        s.Run(1f);
        // Half the time gives half the turn, the two knives mirrored, and until the swing ends
        // they still carry the trap tag.
        Assert.Equal(-90f, gate.knife1.transform.localAngleZ, 0);
        Assert.Equal(90f, gate.knife2!.transform.localAngleZ, 0);
        Assert.Equal(Tags.Trap, gate.knife2.tag);
        s.Run(1.05f);
        Assert.Equal(-180f, gate.knife1.transform.localAngleZ, 1);
        Assert.Equal(180f, gate.knife2.transform.localAngleZ, 1);
        Assert.Equal(Tags.Physics, gate.knife1.tag);
        Assert.Equal(Tags.Physics, gate.knife2.tag);
        Assert.Equal(1, s.Played(GameMusicManager.GratingsOpenClip));
    }

    [Fact]
    public void A_glove_starts_punching_once_it_is_seen_and_thumps_each_punch()
    {
        var s = HazardScene.Create();
        var far = s.Spawn(HazardTemplates.PunchingGlove, new Vector2(300f, 1f)).GetComponent<Punching_Glove>()!;
        var near = s.Spawn(HazardTemplates.PunchingGlove, new Vector2(8f, 1f)).GetComponent<Punching_Glove>()!;
        s.Run(2f);
        Assert.True(near.Started);
        Assert.False(far.Started);
        // Only the near glove has started, so the thumps counted are its own: two or three in two
        // seconds.
        Assert.InRange(s.Played(GameMusicManager.PunchingGloveClip), 2, 3);
    }
}
