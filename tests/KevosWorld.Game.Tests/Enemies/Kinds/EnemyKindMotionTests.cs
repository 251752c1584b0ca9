using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Enemies.Kinds;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Enemies.Kinds;

/// <summary>Each kind's own motion at chosen moments, worked out by hand from its rules (times after the
/// enemy woke; no hero unless a case places one, so every enemy counts as near and wakes at once).</summary>
public class EnemyKindMotionTests
{
    private const float Air = 4f;

    /// <summary>An enemy of <paramref name="template"/> in mid-air, run until its controller has woken.</summary>
    private static (EnemyScene scene, EnemyControllerBase enemy, Vector3 start) Awake(string template, float x = 0f, float y = Air, Action<EnemyControllerBase>? configure = null)
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(template, x, configure: configure, feetY: y);
        var start = enemy.transform.position;
        for (int i = 0; i < 10 && !enemy.started; i++) scene.Step();
        Assert.True(enemy.started);
        scene.Step(); // the kind starts in the frame it finds the controller awake
        return (scene, enemy, start);
    }

    private static GameObject Marker(EnemyScene scene, float x, float y)
    {
        scene.Engine.MakeCurrent();
        var go = new GameObject(scene.Engine, "Marker");
        go.transform.position = new Vector3(x, y, 0f);
        return go;
    }

    // template, seconds after the start, rise above the start: the wasp goes 1 up in 3 s and back in 3 s;
    // the sea bomb 1 up in 1 s and back in 1 s; both linear
    [Theory]
    [InlineData(EnemyKindTemplates.Wasp, 1.5f, 0.5f)]
    [InlineData(EnemyKindTemplates.Wasp, 3f, 1f)]
    [InlineData(EnemyKindTemplates.Wasp, 4.5f, 0.5f)]
    [InlineData(EnemyKindTemplates.Wasp, 6f, 0f)]
    [InlineData(EnemyKindTemplates.SeaBomb, 0.5f, 0.5f)]
    [InlineData(EnemyKindTemplates.SeaBomb, 1.25f, 0.75f)]
    [InlineData(EnemyKindTemplates.SeaBomb, 2.5f, 0.5f)]
    public void Hovering_kinds_rise_and_sink_linearly(string template, float seconds, float rise)
    {
        var (scene, enemy, start) = Awake(template);
        scene.Run(seconds);
        Assert.Equal(start.Y + rise, enemy.transform.position.Y, 0.03f);
    }

    // the kinds that move on game time or by frames stand still while the clock is stopped
    [Theory]
    [InlineData(EnemyKindTemplates.Wasp)]
    [InlineData(EnemyKindTemplates.SeaBomb)]
    [InlineData(EnemyKindTemplates.Ghost)]
    [InlineData(EnemyKindTemplates.Bird)]
    [InlineData(EnemyKindTemplates.Octopus)]
    public void Kinds_stand_still_while_the_clock_is_stopped(string template)
    {
        var scene = EnemyScene.Create(e =>
        {
            EnemyScene.Ground(e, "LeftWall", new Vector2(-9f, 0f), new Vector2(-8f, 20f));
            EnemyScene.Ground(e, "RightWall", new Vector2(8f, 0f), new Vector2(9f, 20f));
        }).WithCamera();
        scene.WithHero(new Vector2(0f, -60f)); // far below: the ghost keeps sinking
        var enemy = scene.Spawn(template, 0f, feetY: Air);
        scene.Run(0.5f);
        var before = enemy.transform.position;
        Time.timeScale = 0f;
        scene.Run(1f);
        var during = enemy.transform.position;
        Time.timeScale = 1f;
        Assert.Equal(before, during);
        scene.Run(0.5f);
        Assert.NotEqual(before, enemy.transform.position); // and it goes on when the clock runs again
    }

    [Fact]
    public void A_kind_starts_once_however_often_the_controller_is_started()
    {
        var scene = EnemyScene.Create(e =>
        {
            EnemyScene.Ground(e, "LeftWall", new Vector2(-13f, 0f), new Vector2(-12f, 20f));
            EnemyScene.Ground(e, "RightWall", new Vector2(12f, 0f), new Vector2(13f, 20f));
        });
        var enemy = scene.Spawn(EnemyKindTemplates.Octopus, 0f, feetY: Air);
        for (int i = 0; i < 10 && !enemy.started; i++) scene.Step();
        scene.Step();
        enemy.setStartedFalse();
        scene.Step();
        enemy.setStarted();
        scene.Step();
        // the first leap 0.2 s after waking goes left at 10; a second start would have leapt twice and turned it
        scene.Run(0.2f);
        Assert.Equal(-10f, enemy.rigid.velocity.X, 3);
        Assert.False(enemy.isFlipped());
        scene.Run(5f); // the next leap, 5 s later, goes right
        Assert.Equal(10f, enemy.rigid.velocity.X, 3);
        Assert.True(enemy.isFlipped());
    }

    [Fact]
    public void A_kind_waits_for_its_controller_to_wake()
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyKindTemplates.SeaBomb, 0f, feetY: Air, configure: e => e.movemeneDelay = 2f);
        float y = enemy.transform.position.Y;
        scene.Run(1.5f);
        Assert.False(enemy.started);
        Assert.Equal(y, enemy.transform.position.Y);
        scene.Run(1f);
        Assert.True(enemy.transform.position.Y > y + 0.3f);
    }

    [Fact]
    public void The_bird_flies_between_its_two_points_at_3_a_second()
    {
        var scene = EnemyScene.Create();
        var target = Marker(scene, 6f, Air);
        var enemy = scene.Spawn(EnemyKindTemplates.Bird, 0f, feetY: Air - 0.4475f, configure: e =>
        {
            e.transform.position = new Vector3(0f, Air, 0f);
            var bird = e.GetComponent<EnemyBird>()!;
            bird.moveToObject = target;
            bird.flipXToDirection = true;
        });
        scene.Run(1f);
        Assert.Equal(3f, enemy.transform.position.X, 0.1f);
        Assert.False(enemy.isFlipped()); // leaving the first point it faces left
        scene.Run(2.5f);                  // at the second point after 2 s of flight it turns back
        Assert.True(enemy.isFlipped());
        Assert.Equal(6f - 1.5f * 3f, enemy.transform.position.X, 0.15f);
        Assert.Equal(0f, enemy.movementVelocity);
    }

    [Fact]
    public void The_bird_without_a_target_patrols_the_five_units_left_of_its_start()
    {
        var (scene, enemy, start) = Awake(EnemyKindTemplates.Bird);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            scene.Step();
            lowest = MathF.Min(lowest, enemy.transform.position.X);
            highest = MathF.Max(highest, enemy.transform.position.X);
        }
        Assert.Equal(start.X - 5f, lowest, 0.15f);
        Assert.Equal(start.X, highest, 0.15f);
    }

    // hero's distance to the side: within 3 it stays hidden, beyond it shows up 5 above within wait + rise
    [Theory]
    [InlineData(2.9f, 0f)]
    [InlineData(3.1f, 5f)]
    public void The_cactus_rises_five_only_while_the_hero_is_more_than_three_away(float heroDistance, float rise)
    {
        var scene = EnemyScene.Create();
        scene.WithHero(new Vector2(heroDistance, 0.5f));
        var enemy = scene.Spawn(EnemyKindTemplates.Cactus, 0f, configure: e => e.transform.position = new Vector3(0f, -1f, 0f));
        float y = enemy.transform.position.Y;
        scene.Run(0.2f);
        Assert.True(enemy.started);
        // at most 0.505 s of random start, 3 s of wait and 1.5 s up; it then stays up for 3 s
        scene.Run(5.2f);
        Assert.Equal(y + rise, enemy.transform.position.Y, 0.01f);
        scene.Run(4.5f); // 3 s up, down again over 1.5 s, then 3 s hidden
        Assert.Equal(y, enemy.transform.position.Y, 0.01f);
    }

    [Fact]
    public void The_fireball_leaps_to_its_marker_at_twenty_a_second_and_falls_back_upside_down()
    {
        var scene = EnemyScene.Create();
        var top = Marker(scene, 0f, 8f);
        var enemy = scene.Spawn(EnemyKindTemplates.Fireball, 0f, feetY: Air, configure: e => e.GetComponent<EnemyFireball>()!.moveToObject = top);
        float y0 = enemy.transform.position.Y;
        float highest = y0;
        int risingFrames = 0;
        bool fellUpsideDown = false;
        for (int i = 0; i < 120; i++)
        {
            float before = enemy.transform.position.Y;
            scene.Step();
            float now = enemy.transform.position.Y;
            highest = MathF.Max(highest, now);
            if (now > before + 1e-4f) risingFrames++;
            if (now < before - 1e-4f) fellUpsideDown |= enemy.render.flipY;
        }
        Assert.Equal(8f, highest, 0.01f);
        // 8 - 4.4475 = 3.55 units at 20 a second is 0.18 s: 10 or 11 frames
        Assert.InRange(risingFrames, 10, 12);
        Assert.True(fellUpsideDown);
    }

    // hero's offset from the fish (x, y): it leaps only within 4 to the side and with the fish at most 1 above the hero
    [Theory]
    [InlineData(3.9f, 0f, true)]
    [InlineData(4.1f, 0f, false)]
    [InlineData(0f, -0.9f, true)]
    [InlineData(0f, -1.1f, false)]
    public void The_flying_fish_leaps_only_at_a_hero_close_beside_it(float dx, float dy, bool leaps)
    {
        var scene = EnemyScene.Create();
        var top = Marker(scene, 0f, Air + 3f);
        var enemy = scene.Spawn(EnemyKindTemplates.FlyingFish, 0f, feetY: Air, configure: e => e.GetComponent<EnemyFlyingFish>()!.moveToObject = top);
        var start = enemy.transform.position;
        scene.WithHero(new Vector2(dx, start.Y + dy));
        scene.Run(1.5f);
        var fish = enemy.GetComponent<EnemyFlyingFish>()!;
        Assert.Equal(leaps, fish.started);
        if (!leaps) Assert.Equal(start.Y, enemy.transform.position.Y);
    }

    [Fact]
    public void The_flying_fish_rises_two_seconds_a_unit_and_leaps_again_only_after_a_rest()
    {
        var scene = EnemyScene.Create();
        scene.WithHero(new Vector2(1f, Air + 0.4475f));
        var top = Marker(scene, 0f, Air + 0.4475f + 3f);
        var enemy = scene.Spawn(EnemyKindTemplates.FlyingFish, 0f, feetY: Air, configure: e => e.GetComponent<EnemyFlyingFish>()!.moveToObject = top);
        float y0 = enemy.transform.position.Y;
        var fish = enemy.GetComponent<EnemyFlyingFish>()!;
        scene.Run(3f);   // 3 units up at 2 s a unit: half way after 3 s
        Assert.Equal(y0 + 1.5f, enemy.transform.position.Y, 0.05f);
        scene.Run(9.2f); // up, 3 s at the top, 3 s down (1 s a unit)
        Assert.Equal(y0, enemy.transform.position.Y, 0.05f);
        Assert.False(fish.started);
        scene.Run(1.5f); // resting: no leap for 2 s
        Assert.Equal(y0, enemy.transform.position.Y, 0.01f);
        scene.Run(1f);
        Assert.True(fish.started);
    }

    [Fact]
    public void The_frog_jumps_ten_by_ten_half_a_second_after_waking_and_stops_dead_where_it_lands()
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyKindTemplates.Frog, 0f);
        scene.Run(0.4f);
        Assert.Equal(0f, enemy.rigid.velocity.X, 3);
        scene.Run(0.15f); // the first jump, at 0.5 s, goes the way the frog faces (left)
        Assert.Equal(-10f, enemy.rigid.velocity.X, 3);
        Assert.True(enemy.rigid.velocity.Y > 5f);
        Assert.Equal(10f, enemy.movementVelocity);
        scene.Run(1.5f);  // landed on the "Physics" floor
        Assert.Equal(Vector2.Zero, enemy.rigid.velocity);
        Assert.True(enemy.paused);
        Assert.Equal(0f, enemy.movementVelocity);
        float landedAt = enemy.transform.position.X;
        scene.Run(1f);    // still sitting until the jump at 3.5 s
        Assert.Equal(landedAt, enemy.transform.position.X, 3);
        scene.Run(0.55f);
        Assert.Equal(-10f, enemy.rigid.velocity.X, 3);
    }

    [Fact]
    public void The_ghost_sinks_a_third_of_a_unit_a_frame_once_seen_and_dashes_past_the_hero()
    {
        var scene = EnemyScene.Create().WithCamera();
        scene.WithHero(new Vector2(3f, 0.5f));
        var enemy = scene.Spawn(EnemyKindTemplates.Ghost, 0f, feetY: 6f);
        scene.Step();
        float y = enemy.transform.position.Y;
        scene.Step(10);
        Assert.Equal(y - 3.2f, enemy.transform.position.Y, 0.01f); // 0.32 a frame
        Assert.True(enemy.isFlipped()); // facing the hero on its right
        scene.Run(1f); // below the hero's head: half a second, then 200 to the right in 12 s
        float x = enemy.transform.position.X;
        scene.Run(1.2f);
        Assert.Equal(x + 200f / 12f * 1.2f, enemy.transform.position.X, 0.3f);
    }

    [Fact]
    public void The_mole_can_be_hit_only_while_it_is_up()
    {
        var scene = EnemyScene.Create();
        var hero = scene.WithHero(new Vector2(10f, 0.5f));
        var heroTrigger = hero.gameObject.GetComponent<BoxCollider2D>()!;
        hero.playerTriggerCollider = heroTrigger;
        var enemy = scene.Spawn(EnemyKindTemplates.Mole, 0f);
        bool Touchable() => !Physics2D.GetIgnoreCollision(heroTrigger, enemy.GetComponent<BoxCollider2D>()!);
        scene.Run(0.1f);
        Assert.False(enemy.isKillable);
        Assert.False(Touchable());
        // up 0.2 s after waking, three frames 0.1 s apart: out at 0.4 s, back in 3 s later
        scene.Run(0.5f);
        Assert.True(enemy.isKillable && enemy.isKillableByStomp && enemy.isKillableByBullet && enemy.isKillableWhenPlayerProtectedByStar);
        Assert.True(Touchable());
        Assert.False(enemy.paused);
        Assert.True(enemy.isFlipped()); // facing the hero on its right
        scene.Run(2.9f);
        Assert.False(enemy.isKillable);
        Assert.False(Touchable());
        scene.Run(0.5f);
        Assert.True(enemy.paused); // in its hole for 2 s
        scene.Run(1.5f);
        Assert.False(enemy.isKillable);
        scene.Run(0.6f);
        Assert.True(enemy.isKillable);
    }

    [Fact]
    public void The_spider_climbs_to_two_and_a_half_below_its_anchor_and_falls_when_its_thread_is_cut()
    {
        var scene = EnemyScene.Create();
        var anchor = Marker(scene, 0f, 10f);
        var enemy = scene.Spawn(EnemyKindTemplates.Spider, 0f, feetY: Air, configure: e => e.GetComponent<EnemySpider>()!.moveToObject = anchor);
        float highest = float.MinValue;
        for (int i = 0; i < 150; i++) // 2.5 s: the climb lasts 1 to 2 s plus 5.55 / 20
        {
            scene.Step();
            highest = MathF.Max(highest, enemy.transform.position.Y);
        }
        Assert.Equal(7.5f, highest, 0.01f);
        var web = enemy.GetComponent<EnemySpider>()!.spiderWeb!;
        Assert.Equal(10f - enemy.transform.position.Y, web.GetComponent<KevosWorld.Engine.Rendering.SpriteRenderer>()!.size.Y, 0.06f); // fitted each frame

        UnityLike.Destroy(web);
        scene.Step(2);
        Assert.Equal(1, enemy.lifes);
        Assert.Equal(RigidbodyType2D.Dynamic, enemy.rigid.bodyType);
        float y = enemy.transform.position.Y;
        scene.Run(0.5f);
        Assert.True(enemy.transform.position.Y < y - 0.5f);
    }

    [Fact]
    public void A_spider_with_one_life_at_waking_never_climbs()
    {
        var scene = EnemyScene.Create();
        var anchor = Marker(scene, 0f, 10f);
        var enemy = scene.Spawn(EnemyKindTemplates.Spider, 0f, feetY: Air, configure: e =>
        {
            e.lifes = 1;
            e.GetComponent<EnemySpider>()!.moveToObject = anchor;
        });
        float y = enemy.transform.position.Y;
        scene.Run(2f);
        Assert.True(enemy.transform.position.Y < y, "it drops instead");
        Assert.False(enemy.GetComponent<EnemySpider>()!.spiderWeb!.activeSelf);
    }

    [Fact]
    public void The_octopus_leaps_fifteen_up_every_five_seconds()
    {
        var (scene, enemy, _) = Awake(EnemyKindTemplates.Octopus);
        scene.Run(0.1f);
        Assert.Equal(0f, enemy.rigid.velocity.X, 3);
        scene.Run(0.1f);
        Assert.Equal(-10f, enemy.rigid.velocity.X, 3);
        Assert.True(enemy.rigid.velocity.Y > 13f);
    }

    [Fact]
    public void The_fish_is_removed_four_short_of_the_maps_left_end()
    {
        var scene = EnemyScene.Create();
        GameManager.Instance.mapBoundsMin = -20f;
        GameManager.Instance.bonusMapPosition = 200f; // the way back from a room: not where a fish goes
        var enemy = scene.Spawn(EnemyKindTemplates.Fish, -15f, feetY: 1f);
        scene.Run(0.3f); // 2 a second to the left: -15.6
        Assert.False(enemy.IsDestroyed);
        scene.Run(0.4f); // past -16
        Assert.True(enemy.IsDestroyed);
    }

    [Fact]
    public void The_falling_stone_drops_at_fifteen_from_its_first_frame()
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyKindTemplates.FallingStone, 0f, feetY: 8f);
        scene.PhysicsStep();
        Assert.InRange(enemy.rigid.velocity.Y, -15.9f, -15f); // one step of gravity on top
        Assert.Equal(0f, enemy.rigid.velocity.X);
    }

    [Fact]
    public void The_rolling_stone_is_held_until_its_stone_wakes()
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyKindTemplates.RollingStone, 0f, configure: e => e.movemeneDelay = 1f);
        scene.Run(0.5f);
        Assert.Equal(RigidbodyType2D.Static, enemy.rigid.bodyType);
        scene.Run(1f);
        Assert.Equal(RigidbodyType2D.Dynamic, enemy.rigid.bodyType);
        Assert.Equal(-4f, enemy.rigid.velocity.X, 2);
    }

    [Fact]
    public void A_cannon_ball_flies_ten_a_second_the_way_it_was_fired_and_turns_five_degrees_a_frame()
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyKindTemplates.CannonBall, 0f, feetY: Air);
        var ball = enemy.GetComponent<EnemyCannonBall>()!;
        ball.setVelocity(moveLeft: true);
        Assert.Equal(new Vector2(-10f, 0f), enemy.rigid.velocity);
        Assert.False(enemy.isFlipped());
        scene.Step();
        float angle = enemy.transform.angleZ;
        scene.Step(3);
        Assert.Equal(angle + 15f, enemy.transform.angleZ, 0.01f);
        ball.setVelocity(moveLeft: false);
        Assert.Equal(10f, enemy.rigid.velocity.X);
        Assert.True(enemy.isFlipped());
    }

    [Fact]
    public void The_plants_two_seeds_are_pushed_apart_by_the_same_throw_at_any_step_length()
    {
        var scene = EnemyScene.Create();
        scene.Engine.MakeCurrent();
        foreach (float step in new[] { 0.02f, 0.01f })
        {
            Time.fixedDeltaTime = step;
            var holder = scene.Engine.Instantiate(EnemyKindTemplates.PlantSeeds, new Vector3(0f, Air, 0f));
            var throwing = holder.GetComponent<EnemyShootingPlantSeed>()!;
            var push = throwing.InitForce * step; // a force over one step
            Assert.InRange(push.X, 0.003f * 100f - 1e-4f, 0.003f * 250f + 1e-4f);
            Assert.InRange(push.Y, 0.003f * 400f - 1e-4f, 0.003f * 600f + 1e-4f);
            scene.Step(2); // pushed in its first frame, moved by the next step
            var a = throwing.seeds[0]!.GetComponent<Rigidbody2D>()!.velocity;
            var b = throwing.seeds[1]!.GetComponent<Rigidbody2D>()!.velocity;
            Assert.True(a.X > 0f && b.X < 0f && a.Y > 0f && b.Y > 0f, $"{a} {b}");
            Assert.Equal(a.X, -b.X, 3);
            UnityLike.Destroy(holder);
        }
        Time.fixedDeltaTime = 0.02f;
    }
}

/// <summary>The engine's removal, named as the tests read it.</summary>
internal static class UnityLike
{
    public static void Destroy(GameObject go) => KevosWorld.Engine.Object.Destroy(go);
}

public class EnemyKindTemplateTests
{
    // template, the kind component it carries beside the controller
    [Theory]
    [InlineData(EnemyKindTemplates.Wasp, typeof(EnemyBee))]
    [InlineData(EnemyKindTemplates.Bird, typeof(EnemyBird))]
    [InlineData(EnemyKindTemplates.Cactus, typeof(EnemyCactus))]
    [InlineData(EnemyKindTemplates.Fireball, typeof(EnemyFireball))]
    [InlineData(EnemyKindTemplates.Fish, typeof(EnemyFish))]
    [InlineData(EnemyKindTemplates.FlyingFish, typeof(EnemyFlyingFish))]
    [InlineData(EnemyKindTemplates.Frog, typeof(EnemyFrog))]
    [InlineData(EnemyKindTemplates.Ghost, typeof(EnemyGhost))]
    [InlineData(EnemyKindTemplates.Mole, typeof(EnemyMole))]
    [InlineData(EnemyKindTemplates.Octopus, typeof(EnemyOctopus))]
    [InlineData(EnemyKindTemplates.RollingStone, typeof(EnemyRollingStone))]
    [InlineData(EnemyKindTemplates.SeaBomb, typeof(EnemySeaBomb))]
    [InlineData(EnemyKindTemplates.ShootingPlant, null)]
    [InlineData(EnemyKindTemplates.PlantSeed, typeof(EnemyCannonBall))]
    [InlineData(EnemyKindTemplates.Spider, typeof(EnemySpider))]
    [InlineData(EnemyKindTemplates.FallingStone, typeof(EnemyStone))]
    [InlineData(EnemyKindTemplates.CannonBall, typeof(EnemyCannonBall))]
    public void Every_kind_is_an_enemy_with_its_kind_beside_the_controller_and_its_pictures_in_the_game(string template, Type? kind)
    {
        var engine = GameFixture.Create();
        var go = engine.Instantiate(template, default);
        var enemy = go.GetComponent<EnemyControllerBase>()!;
        Assert.Equal(Tags.Enemy, go.tag);
        Assert.NotNull(go.GetComponentInChildren<EnemyTriggerController>());
        Assert.NotNull(enemy.render.sprite);
        if (kind is not null) Assert.NotNull(go.GetComponent(kind));
        Assert.All(EnemyKindArt.All, name => Assert.NotNull(KevosWorld.Engine.Resources.Load<KevosWorld.Engine.Rendering.Sprite>(name)));
    }

    [Fact]
    public void The_frog_has_its_feet_and_the_spider_its_thread_wired_both_ways()
    {
        var engine = GameFixture.Create();
        var frog = engine.Instantiate(EnemyKindTemplates.Frog, default);
        Assert.Same(frog, frog.GetComponentInChildren<EnemyFrogTrigger>()!.mainEnemy);
        var spider = engine.Instantiate(EnemyKindTemplates.Spider, default);
        var web = spider.GetComponent<EnemySpider>()!.spiderWeb!;
        Assert.Same(spider, web.GetComponent<EnemySpiderWeb>()!.mainSpider);
        var plant = engine.Instantiate(EnemyKindTemplates.ShootingPlant, default).GetComponent<EnemyControllerBase>()!;
        Assert.Equal(EnemyKindTemplates.PlantSeeds, plant.BulletTemplate!.Name);
    }
}
