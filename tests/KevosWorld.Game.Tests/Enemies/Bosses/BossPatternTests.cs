/*
 * Runs four boss kinds, a falling boss spell and a row of fading shots through a headless scene
 * and checks where they are and how they look at set moments. Most tests build a scene, spawn a
 * boss, wait until it wakes and then advance time in short runs. The runs within a test add up, so
 * a check depends on the ones before it, and changing one duration shifts the later moments.
 * Checks are placed a little before or after a change of phase, which leaves a few frames of
 * slack.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Enemies.Bosses;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies.Bosses;

public sealed class BossPatternTests
{
    [Fact]
    public void The_hopper_crouches_one_and_a_half_seconds_after_waking_leaps_half_a_second_later_and_again_every_four_and_a_half()
    {
        var scene = BossScene.Create();
        var boss = scene.SpawnBoss(BossTemplates.Hopper, 0f);
        scene.UntilStarted(boss);
        // 1.4 s is just short of the crouch at 1.5 s, so the boss must still be walking left at
        // 2.5.
        scene.Run(1.4f);
        Assert.False(boss.paused);
        Assert.Equal(-2.5f, boss.rigid.velocity.X, 2);

        scene.Run(0.15f); // 1.55 s: crouching
        Assert.True(boss.paused);
        Assert.Equal(0f, boss.rigid.velocity.X, 2);
        Assert.Equal(BossArt.HopperCrouch, boss.render.sprite!.name);

        scene.Run(0.5f); // 2.05 s: in the air, 10 across to the left and 10 up at the start
        Assert.False(boss.paused);
        Assert.Equal(-10f, boss.rigid.velocity.X, 2);
        Assert.InRange(boss.rigid.velocity.Y, 7f, 10f);

        // The walk is compared by size because the boss may be going either way after its leap.
        scene.Run(2.5f); // 4.55 s: landed, walking on
        Assert.True(boss.GetComponent<EnemyBoss2>()!.hasLanded);
        Assert.Equal(2.5f, MathF.Abs(boss.rigid.velocity.X), 2);

        // The first crouch began at 1.5 s, so the next is due at 1.5 + 4.5 = 6 s and lasts until
        // 6.5 s; 6.05 s falls inside it.
        scene.Run(1.5f); // 6.05 s: the second crouch
        Assert.True(boss.paused);
        Assert.Equal(0f, boss.rigid.velocity.X, 2);
    }

    [Fact]
    public void The_swoopers_dip_is_nine_points_7_8125_deep_across_18_75_units()
    {
        // Eight equal steps of 18.75 / 8 = 2.34375 lead left from the start. The height falls by
        // 2.1875 three times and then by 1.25, which makes 7.8125 at the fifth point, and the
        // second half mirrors the first.
        var dip = EnemyBoss6.Dip(new Vector3(10f, 20f, 0f));
        var expected = new (float X, float Y)[]
        {
            (10f, 20f), (7.65625f, 17.8125f), (5.3125f, 15.625f), (2.96875f, 13.4375f), (0.625f, 12.1875f),
            (-1.71875f, 13.4375f), (-4.0625f, 15.625f), (-6.40625f, 17.8125f), (-8.75f, 20f),
        };
        Assert.Equal(expected.Length, dip.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, dip[i].X, 4);
            Assert.Equal(expected[i].Y, dip[i].Y, 4);
        }
    }

    [Fact]
    public void The_swooper_waits_three_seconds_swoops_left_in_two_then_back_facing_the_way_it_flies()
    {
        var scene = BossScene.Create();
        var boss = scene.SpawnBoss(BossTemplates.Swooper, 0f, 10f);
        scene.UntilStarted(boss);
        scene.Run(2.9f);
        Assert.Equal(0f, boss.transform.position.X, 2);
        Assert.Equal(10f, boss.transform.position.Y, 2);
        Assert.False(boss.isFlipped());

        scene.Run(1.1f); // 4 s: halfway through the dip, at its bottom
        Assert.Equal(-9.375f, boss.transform.position.X, 1);
        Assert.Equal(10f - 7.8125f, boss.transform.position.Y, 1);
        Assert.False(boss.isFlipped());

        scene.Run(1.1f); // 5.1 s: across
        Assert.Equal(-18.75f, boss.transform.position.X, 2);
        Assert.Equal(10f, boss.transform.position.Y, 2);

        // The second wait runs from 5 s to 8 s and the flight back from 8 s to 10 s, so the boss
        // has not yet left the far side here.
        scene.Run(2.9f); // 8 s: still waiting over there
        Assert.Equal(-18.75f, boss.transform.position.X, 2);
        scene.Run(1f); // 9 s: halfway back, facing right
        Assert.True(boss.isFlipped());
        Assert.Equal(-9.375f, boss.transform.position.X, 1);
        scene.Run(1.1f); // 10.1 s: home again
        Assert.Equal(0f, boss.transform.position.X, 2);
    }

    [Fact]
    public void The_warlock_teleports_spot_by_spot_and_never_casts_on_the_spot_it_goes_to()
    {
        var scene = BossScene.Create();
        // The test calls Move itself, with canShot switched off before the boss starts, so that
        // the spells found after a call can be put down to that one teleport.
        var boss = scene.SpawnBoss(BossTemplates.Warlock, 0f, 1.5f, e => e.canShot = false);
        var kind = boss.GetComponent<Boss_9>()!;
        scene.UntilStarted(boss);
        // the spots lie at (-14, 3), (-2, 6), (-8, 6) and (0, 3) from where it was placed; the extra spell at (-5, 10)
        var spotX = new[] { -14f, -2f, -8f, 0f };

        // Five moves over four spots give 0, 1, 2, 3, 0, so the return to the first spot is
        // checked too.
        for (int move = 0; move < 5; move++)
        {
            int to = move % 4;
            // Spells from earlier moves may still be falling, so the ones present before the move
            // are remembered and left out of the count.
            var before = Spells(scene).ToHashSet();
            kind.Move();
            Assert.True(boss.isProtected);
            scene.Run(0.52f);
            var cast = Spells(scene).Where(s => !before.Contains(s)).ToList();
            Assert.Equal(4, cast.Count);
            var xs = cast.Select(s => MathF.Round(s.transform.position.X, 2)).OrderBy(x => x).ToArray();
            // Three spots remain once the destination is dropped, plus the extra spell. For a move
            // to spot 0 that is -8, -5, -2 and 0 in sorted order.
            var expected = spotX.Where((_, i) => i != to).Append(-5f).OrderBy(x => x).ToArray();
            Assert.Equal(expected, xs);
            Assert.Contains(cast, s => MathF.Abs(s.transform.position.Y - 11.5f) < 0.2f);
            Assert.Equal(spotX[to], boss.transform.position.X, 2);
            // Spots are measured from the placement height of 1.5, not from the last spot: 1.5 + 6
            // = 7.5 for spots 1 and 2, 1.5 + 3 = 4.5 for the others.
            Assert.Equal(to == 1 || to == 2 ? 7.5f : 4.5f, boss.transform.position.Y, 2);
            Assert.False(boss.isProtected);
            scene.Run(0.6f);
        }
    }

    /// <summary>
    /// Finds spells by the template name their object name starts with. The query is lazy and looks
    /// at the tracker anew when enumerated, so a caller that needs a snapshot must copy it.
    /// </summary>
    private static IEnumerable<EnemyControllerBase> Spells(EnemyScene scene) =>
        scene.Engine.Tracker.All<EnemyControllerBase>().Where(e => e.name.StartsWith(BossTemplates.Spell, StringComparison.Ordinal));

    [Fact]
    public void Boss_spells_drop_once_they_are_made_burst_on_the_ground_and_a_spawner_makes_one_where_it_is_told()
    {
        var scene = BossScene.Create();
        scene.Engine.MakeCurrent();
        scene.Engine.Constructing(() =>
        {
            var go = scene.Engine.Instantiate(BossTemplates.SpellDrop, new Vector3(3f, 12f, 0f));
            // Differs from the instantiation point (3, 12) on purpose: the spell must turn up at x
            // = -4, which shows that this value decides.
            go.GetComponent<Boss_8_Bullet_controller>()!.position = new Vector2(-4f, 15f);
            return go;
        });
        scene.Step(2);
        var spell = Assert.Single(Spells(scene));
        Assert.Equal(-4f, spell.transform.position.X, 2);
        scene.Run(0.5f);
        Assert.True(spell.transform.position.Y < 15f - 0.3f, $"the spell hangs at {spell.transform.position.Y}");
        scene.Run(3f);
        Assert.Empty(Spells(scene)); // burst on the floor
    }

    [Fact]
    public void Still_boss_shots_vanish_and_fade_in_over_a_second_from_a_second_later()
    {
        var scene = BossScene.Create();
        var go = new GameObject(scene.Engine, "Shots");
        var render = go.AddComponent<SpriteRenderer>();
        var shots = go.AddComponent<Boss_7_Bullet_Static_Controller>();
        shots.bullets = [render];
        scene.Step();
        // The shot turns transparent in the same call. The runs below then reach 0.9 s (still
        // hidden), 1.5 s (halfway through the fade) and 2.1 s (fully opaque).
        shots.invokeBullet();
        Assert.Equal(0, render.color.A);
        scene.Run(0.9f);
        Assert.Equal(0, render.color.A);
        scene.Run(0.6f);
        Assert.InRange(render.color.A, 1, 254);
        scene.Run(0.6f);
        Assert.Equal(255, render.color.A);
    }
}
