/*
 * Checks who gets hurt when the hero meets an enemy, a shell or a trap. A test builds its own
 * scene with FightScene.Create, adds what the hero will meet and in most cases lets three steps
 * pass before the contact. The contact then comes in one of two ways: bodies fall, walk or slide
 * into each other while the scene is stepped, or the test calls TriggerEnter2D itself with the
 * other collider. The outcome is read from lifes, isDead and the velocities.
 */
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public sealed class EnemyContactTests
{
    [Fact]
    public void Falling_onto_a_stompable_enemy_kills_it_and_bounces_the_hero()
    {
        var s = FightScene.Create();
        var enemy = FightScene.Enemy(s, new Vector2(4f, 0f));
        s.Step(3);
        FightScene.DropHeroOnto(s, 4f, 3f);
        s.RunUntil(() => enemy.isDead(), maxSeconds: 1f);

        // The drop starts at 1 unit per second downwards, so an upward speed above 10 can only
        // come from the bounce.
        Assert.True(s.Body.velocity.Y > 10f, $"no bounce: vy {s.Body.velocity.Y}");
        Assert.Equal(1, s.Hero.lifes);
        Assert.False(s.Hero.isDead);
    }

    [Fact]
    public void The_game_s_walker_and_shell_meet_the_hero_through_their_sensors()
    {
        var s = FightScene.Create();
        GameManager.Instance.cameraWidth = 20f; // enemies wake within 13 units of the hero
        var walker = FightScene.EnemyFromTemplate(s, EnemyTemplates.Grumble, new Vector2(5f, 0f));
        s.Step(3);
        // The walker may have moved during the three steps, so the drop aims at where it is now,
        // not at 5.
        FightScene.DropHeroOnto(s, walker.transform.position.X, 3f);
        s.RunUntil(() => walker.isDead(), maxSeconds: 1f);
        Assert.Equal(1, s.Hero.lifes);

        // The hero is still near x = 5, which puts the shell about 11 units away, inside the
        // waking distance.
        var shell = FightScene.EnemyFromTemplate(s, EnemyTemplates.Snapper, new Vector2(-6f, 0f));
        s.Run(0.5f);
        FightScene.DropHeroOnto(s, shell.transform.position.X, 3f);
        s.RunUntil(() => shell.paused && shell.lifes == 1, maxSeconds: 1f); // a stomp leaves a still shell
        s.RunUntil(() => shell.isSliding, maxSeconds: 1f); // landing on the still shell again kicks it away
        // Sliding right means the hero was left of the shell's centre at the second landing; at
        // equal x the shell would go left.
        Assert.True(shell.rigid.velocity.X > 0f);
        Assert.Equal(1, s.Hero.lifes);
        Assert.False(s.Hero.isDead);

        // The stage follows lifes only through setStateDependingOfLifes, so the two lines belong
        // together. A second stage lets the next touch cost one without ending the test in a
        // death.
        s.Hero.lifes = 2;
        s.Hero.setStateDependingOfLifes();
        var other = FightScene.EnemyFromTemplate(s, EnemyTemplates.Grumble, new Vector2(s.Hero.transform.position.X - 3f, 0f)); // behind, away from the shell
        s.RunUntil(() => s.Hero.lifes == 1, maxSeconds: 3f); // it walks into the hero
        Assert.False(s.Hero.isDead);
        Assert.False(other.isDead());
    }

    /// <summary>
    /// There is no column for death: a stage after of 0 also means that isDead must be set, and any
    /// other value that it must not.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int, int, bool> StompOrHurtCases() => new()
    {
        // case, from above, stompable, blinking, hero stage, hero stage after, enemy hurt
        { "side touch hurts a big hero", false, true, false, 2, 1, false },
        { "side touch kills a small hero", false, true, false, 1, 0, false },
        { "side touch during the blink does nothing", false, true, true, 1, 1, false },
        { "stomp during the blink still kills the enemy", true, true, true, 1, 1, true },
        // the shrink leaves the hero hanging above it; landing again, during the blink, costs the last stage
        { "landing on an unstompable enemy costs a big hero both stages", true, false, false, 2, 0, false },
        { "landing on an unstompable enemy hurts even during the blink", true, false, true, 1, 0, false },
    };

    /// <summary>
    /// Plays one row through real movement, by a fall or a walk, then compares the hero's stage and
    /// the enemy's lives with the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(StompOrHurtCases))]
    public void Stomp_or_hurt(string name, bool fromAbove, bool stompable, bool blinking, int stage, int stageAfter, bool enemyHurt)
    {
        var s = FightScene.Create();
        // With two lives a hit leaves the enemy at 1, so a loss shows up as lifes below 2 without
        // the enemy having to die.
        var enemy = FightScene.Enemy(s, new Vector2(4f, 0f), e => { e.isKillableByStomp = stompable; e.lifes = 2; });
        s.Hero.lifes = stage;
        s.Hero.setStateDependingOfLifes();
        // Starts the blink without taking a life, so the hero still has the stage the row asks
        // for.
        if (blinking) s.Hero.GrowAnimation(false, false);
        s.Step(3);

        // Keeps the smallest horizontal distance seen, because the two may part again after the
        // touch. Without it, the row that expects nothing to happen would also pass if they never
        // met.
        float closest = float.MaxValue;
        if (fromAbove) FightScene.DropHeroOnto(s, 4f, 3f);
        else
        {
            // the shrink holds the hero still; it walks once that is over, still blinking
            s.RunUntil(() => !s.Hero.growingUp, maxSeconds: 2f);
            if (blinking) Assert.True(s.Hero.isProtected, $"{name}: the blink ended before the touch");
            s.Hero.StartWalk(false);
        }
        // A fixed run of half a second instead of RunUntil: some rows expect no change to wait
        // for, and the row that costs both stages needs time for the second landing.
        for (int i = 0; i < 30; i++)
        {
            s.Step(1);
            closest = MathF.Min(closest, MathF.Abs(s.Hero.transform.position.X - enemy.transform.position.X));
        }
        if (!fromAbove) Assert.True(closest < 1f, $"{name}: the hero never reached the enemy (closest {closest})");

        Assert.True(stageAfter == s.Hero.lifes, $"{name}: stage {s.Hero.lifes}");
        Assert.True((stageAfter == 0) == s.Hero.isDead, name);
        Assert.True(enemyHurt == (enemy.lifes < 2), $"{name}: enemy lives {enemy.lifes}");
    }

    [Fact]
    public void A_side_touch_on_a_blinking_enemy_neither_hurts_the_hero_nor_the_enemy()
    {
        var s = FightScene.Create();
        // Two lives again, so that a hit would show as 1.
        var enemy = FightScene.Enemy(s, new Vector2(4f, 0f), e => { e.lifes = 2; e.decreaseLifeWhenCollidedWithPlayer = true; });
        s.Step(3);
        enemy.setProtected(true);   // its blink after a hit
        // At 3.2 the hero is 0.8 left of the enemy and keeps its standing height, which makes this
        // a touch from the side.
        s.Hero.transform.position = new Vector3(3.2f, s.Hero.transform.position.Y, 0f);

        s.Hero.TriggerEnter2D(enemy.coll);
        // One step more, so that harm done only in the next update would be seen too.
        s.Step(1);

        Assert.Equal(1, s.Hero.lifes);
        Assert.False(s.Hero.isDead);
        Assert.Equal(2, enemy.lifes);
    }

    /// <summary>
    /// The shell leaves on the side opposite the hero: with offset -1 the hero is at 3 and the
    /// shell at 4, so it slides right.
    /// </summary>
    [Theory]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    [InlineData(0f, true)] // at equal x it goes left
    public void A_still_shell_is_kicked_away_from_the_hero_without_harm(float heroOffset, bool slidesLeft)
    {
        var s = FightScene.Create();
        var shell = FightScene.Enemy(s, new Vector2(4f, 0f), e => e.canSlide = true);
        s.Step(3);
        // The kick needs a shell at rest, so this is checked before the touch.
        Assert.True(shell.paused);
        s.Hero.transform.position = new Vector3(4f + heroOffset, s.Hero.transform.position.Y, 0f);

        // No step follows: the slide and its velocity must be set by the time the call returns.
        s.Hero.TriggerEnter2D(shell.coll);

        Assert.True(shell.isSliding);
        Assert.Equal(slidesLeft, shell.rigid.velocity.X < 0f);
        Assert.Equal(1, s.Hero.lifes);
        Assert.False(s.Hero.isDead);
    }

    [Fact]
    public void A_sliding_shell_kills_a_small_hero_it_runs_into_and_a_stomp_stops_it()
    {
        var s = FightScene.Create();
        var shell = FightScene.Enemy(s, new Vector2(8f, 0f), e => e.canSlide = true);
        s.Step(3);
        shell.Slide(left: true);
        s.RunUntil(() => s.Hero.isDead, maxSeconds: 2f);
        Assert.Equal(0, s.Hero.lifes);

        // The first hero is dead, so the stomp needs a scene of its own.
        var t = FightScene.Create();
        var other = FightScene.Enemy(t, new Vector2(4f, 0f), e => e.canSlide = true);
        t.Step(3);
        other.Slide(left: true);
        // Height, downward speed and no foot contact together make a hero in mid-fall. They are
        // set by hand because no step runs before the call to work them out.
        t.Hero.transform.position = new Vector3(other.transform.position.X, 2f, 0f);
        t.Body.velocity = new Vector2(0f, -2f);
        t.Hero.feetContact = 0;
        t.Hero.TriggerEnter2D(other.coll);
        Assert.False(other.isSliding);
        Assert.True(other.paused);
        Assert.False(t.Hero.isDead);
        Assert.True(t.Body.velocity.Y > 10f);
    }

    [Fact]
    public void Under_star_protection_a_touched_enemy_dies_flipping_a_boss_loses_a_life_and_the_hero_is_never_hurt()
    {
        var s = FightScene.Create();
        // Ruling out the stomp leaves the star as the only cause of this enemy's death.
        var walker = FightScene.Enemy(s, new Vector2(4f, 0f), e => e.isKillableByStomp = false);
        var boss = FightScene.Enemy(s, new Vector2(8f, 0f), e => { e.isBoss = true; e.lifes = 3; });
        s.Step(3);
        s.Hero.StartProtectedByStarForSeconds(10f);

        s.Hero.TriggerEnter2D(walker.coll);
        s.Hero.TriggerEnter2D(boss.coll);

        Assert.True(walker.isDead());
        Assert.Equal(2, boss.lifes);
        Assert.Equal(1, s.Hero.lifes);
        Assert.False(s.Hero.isDead);
    }

    [Fact]
    public void Under_star_protection_an_enemy_not_killable_by_the_star_is_left_alone_and_the_hero_unharmed()
    {
        var s = FightScene.Create();
        var enemy = FightScene.Enemy(s, new Vector2(4f, 0f), e => e.isKillableWhenPlayerProtectedByStar = false);
        s.Step(3);
        s.Hero.StartProtectedByStarForSeconds(10f);

        // Two things must hold at once: the enemy keeps its life, and the star still shields the
        // hero from it.
        s.Hero.TriggerEnter2D(enemy.coll);

        Assert.False(enemy.isDead());
        Assert.Equal(1, enemy.lifes);
        Assert.Equal(1, s.Hero.lifes);
        Assert.False(s.Hero.isDead);
    }

    [Fact]
    public void An_enemy_tag_without_an_enemy_component_is_ignored()
    {
        var s = FightScene.Create();
        // Pickup gives the object the enemy tag and a trigger box but no EnemyControllerBase, so
        // the handler must cope with finding none.
        var fake = FightScene.Pickup(s, Tags.Enemy, new Vector2(0f, 0.5f));
        s.Hero.TriggerEnter2D(fake.GetComponent<BoxCollider2D>()!);
        Assert.Equal(1, s.Hero.lifes);
        Assert.False(s.Hero.isDead);
    }

    [Fact]
    public void Standing_in_a_trap_shrinks_a_big_hero_and_kills_it_once_the_blink_is_over()
    {
        var s = FightScene.Create();
        s.Hero.lifes = 2;
        s.Hero.setStateDependingOfLifes();
        // The box spans heights 0 to 1 at x = 0, so the hero stands inside it from the start and
        // never enters it anew.
        FightScene.Pickup(s, Tags.Trap, new Vector2(0f, 0.5f));
        s.Step(3);
        Assert.True(s.Hero.collidesWithTrap);
        Assert.Equal(1, s.Hero.lifes);

        // Still inside the trap, the hero must live through these 1.5 s and die within the second
        // after them, although no new contact begins.
        s.Run(1.5f);
        Assert.False(s.Hero.isDead); // the blink protects
        s.RunUntil(() => s.Hero.isDead, maxSeconds: 1f);
    }
}
