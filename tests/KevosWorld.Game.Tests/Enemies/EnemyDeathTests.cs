/*
 * Checks how enemies die: by stomp, flip death, bullet or dynamite, what each death scores and
 * when the dead enemy is removed. Tests spawn an enemy, let it settle for 0.2 s, trigger the
 * death, and then run on until the outcome can be read. Score lives in the game manager, which the
 * scene reads, so a test must use its own fresh scene. Cases that depend on being in view add a
 * camera.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using Object = KevosWorld.Engine.Object;

namespace KevosWorld.Game.Tests.Enemies;

public class EnemyDeathTests
{
    public enum Kill { Stomp, StompLastOfTwoLives, FlipDeath, FlipDeathTwice, PlainFlipDeath, ShellPlainFlipDeath, Immediately, LongDeath, Boss }

    // Every way to die earns the kill's points exactly once, and the enemy is gone afterwards.
    [Theory]
    [InlineData(Kill.Stomp, 100)]
    [InlineData(Kill.StompLastOfTwoLives, 100)]
    [InlineData(Kill.FlipDeath, 100)]
    [InlineData(Kill.FlipDeathTwice, 100)]
    [InlineData(Kill.PlainFlipDeath, 100)]
    [InlineData(Kill.ShellPlainFlipDeath, 100)]
    [InlineData(Kill.Immediately, 100)]
    [InlineData(Kill.LongDeath, 100)]
    [InlineData(Kill.Boss, 7000)]
    public void Every_kill_scores_once(Kill kill, int points)
    {
        var scene = EnemyScene.Create().WithCamera();
        // Two cases depend on the kind of enemy and not on a setting, so they pick their own
        // template; the rest use the plain walker.
        string template = kill switch
        {
            Kill.ShellPlainFlipDeath => EnemyTemplates.Snapper,
            Kill.LongDeath => EnemyTemplates.Spitter,
            _ => EnemyTemplates.Grumble,
        };
        var enemy = scene.Spawn(template, 0f, configure: e =>
        {
            e.isBoss = kill == Kill.Boss;
            if (kill == Kill.StompLastOfTwoLives) e.lifes = 2;
            if (kill is Kill.PlainFlipDeath or Kill.ShellPlainFlipDeath) e.flipAfterDieByBullet = false;
            if (kill == Kill.Immediately) e.DestroyImmediatelyAfterDie = true;
        });
        scene.Run(0.2f);
        // Kept now so that the object itself can be tested for being alive once the enemy has been
        // destroyed.
        var go = enemy.gameObject;

        switch (kill)
        {
            case Kill.StompLastOfTwoLives:
                enemy.DecreaseLife();
                enemy.DecreaseLife();
                break;
            case Kill.Stomp or Kill.LongDeath or Kill.Boss:
                enemy.DecreaseLife();
                break;
            // The second call hits an enemy that is already dying and must not score again.
            case Kill.FlipDeathTwice:
                enemy.DieFlipVertical();
                enemy.DieFlipVertical();
                break;
            // Covers the plain flip death as well as the cases that differ from it by template or
            // by the settings made at spawning.
            default:
                enemy.DieFlipVertical();
                break;
        }
        // Death is marked at once, while the score and the removal are read after 3 s, when the
        // slower deaths have finished too.
        Assert.True(enemy.isDead());
        scene.Run(3f);

        Assert.Equal(points, scene.Score);
        Assert.False(Object.IsAlive(go), "the dead enemy should be gone");
        Assert.Equal(kill == Kill.Boss, scene.Engine.Log.Contains("Boss DIE"));
    }

    // facing right, the impulse (-4, 10); facing left, (4, 10): it hops up and away from where it faced
    [Theory]
    [InlineData(true, -4f)]
    [InlineData(false, 4f)]
    public void The_flip_death_hops_up_and_back_from_its_facing_upside_down(bool facingRight, float impulseX)
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, right: facingRight);
        scene.Run(0.2f);
        Assert.Equal(facingRight, enemy.isFlipped());

        enemy.DieFlipVertical();

        // An impulse changes velocity by impulse / mass; with a mass of 2, (-4, 10) would give
        // (-2, 5). No frame runs between the death and these checks, so gravity has not yet
        // altered the result.
        float mass = enemy.rigid.mass;
        Assert.Equal(impulseX / mass, enemy.rigid.velocity.X, 3);
        Assert.Equal(10f / mass, enemy.rigid.velocity.Y, 3);
        Assert.True(enemy.render.flipY);
        Assert.True(enemy.coll.isTrigger);
    }

    [Fact]
    public void A_dead_enemy_without_a_fade_stays_until_it_leaves_the_view()
    {
        var scene = EnemyScene.Create().WithCamera();
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, configure: e => e.fallDownAfterDie = true);
        scene.Run(0.2f);

        enemy.DecreaseLife();
        // The view reaches down to y = -2 and the enemy's centre starts near 0.45, so after 0.15 s
        // it is still in sight; two more seconds take it out.
        scene.Run(0.15f);
        Assert.True(Object.IsAlive(enemy.gameObject), "still in view");
        scene.Run(2f);
        Assert.False(Object.IsAlive(enemy.gameObject));
        Assert.Equal(100, scene.Score);
    }

    public enum BulletCase { Kills, Protected, Unkillable, TakesALifeWithBlink }

    // A hero bullet always ends in the enemy; it hurts only a killable, unprotected one.
    [Theory]
    [InlineData(BulletCase.Kills, 0)]
    [InlineData(BulletCase.Protected, 3)]
    [InlineData(BulletCase.Unkillable, 3)]
    [InlineData(BulletCase.TakesALifeWithBlink, 2)]
    public void A_bullet_is_spent_on_any_enemy(BulletCase bullet, int livesLeft)
    {
        var scene = EnemyScene.Create();
        var enemy = scene.Spawn(EnemyTemplates.Grumble, 0f, configure: e =>
        {
            // Standing still at x = 0 keeps the enemy in the bullet's path. From three lives,
            // firstBulletKill takes the lot, an ordinary hit leaves two, and a protected or
            // unkillable enemy keeps all three.
            e.movementVelocity = 0f;
            e.lifes = 3;
            e.isKillable = bullet != BulletCase.Unkillable;
            e.firstBulletKill = bullet == BulletCase.Kills;
            e.animateWhenDecreaseLife = true;
        });
        scene.Run(0.2f);
        if (bullet == BulletCase.Protected) enemy.setProtected(true);

        // At 12 units a second the bullet covers 4.8 units in 0.4 s, enough to get from x = -3 to
        // the enemy at 0.
        var shot = HeroBullet(scene.Engine, new Vector2(-3f, 0.45f), new Vector2(12f, 0f));
        scene.Run(0.4f);

        Assert.False(shot.isActive);
        Assert.False(Object.IsAlive(shot.gameObject));
        // An outright kill may leave the count below zero, so it is clamped before comparing.
        Assert.Equal(livesLeft, Math.Max(enemy.lifes, 0));
        if (bullet == BulletCase.TakesALifeWithBlink)
        {
            Assert.True(enemy.isProtected, "blinking after the hit");
            scene.Run(0.9f);
            Assert.False(enemy.isProtected);
            Assert.Equal(1f, enemy.render.alpha, 2);
        }
    }

    [Theory]
    [InlineData(true, 0f, true)]    // blown up in view
    [InlineData(true, 15f, false)]  // out of view it is spared
    [InlineData(false, 0f, false)]  // an enemy that dynamite cannot kill
    public void Dynamite_kills_visible_enemies_that_it_can(bool killable, float x, bool dies)
    {
        // The camera shows x from -8.9 to 8.9, which puts the enemy at 15 out of view.
        var scene = EnemyScene.Create().WithCamera();
        var hero = scene.WithHero(new Vector2(0f, 5f));
        var enemy = scene.Spawn(EnemyTemplates.Grumble, x, configure: e => e.isKillableByDynamite = killable);
        var go = enemy.gameObject;
        scene.Run(0.2f);

        // Enemies read this flag from the hero, whose own behaviour is switched off, so the test
        // raises and lowers it by hand and gives them two frames to notice.
        hero.dynamiteActivated = true;
        scene.Step(2);
        hero.dynamiteActivated = false;
        scene.Step(2);

        Assert.Equal(dies, !Object.IsAlive(go));
        Assert.Equal(dies ? 100 : 0, scene.Score);
    }

    /// <summary>A hero bullet in flight: a small kinematic trigger tagged "Bullet" on its layer.</summary>
    private static BulletController HeroBullet(GameEngine engine, Vector2 at, Vector2 velocity)
    {
        var go = new GameObject(engine, "Bullet") { tag = Tags.Bullet, layer = Layers.BulletIndex };
        go.transform.position = new Vector3(at, 0f);
        var rigid = go.AddComponent<Rigidbody2D>();
        rigid.bodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.3f, 0.3f);
        box.isTrigger = true;
        var bullet = go.AddComponent<BulletController>();
        bullet.isActive = true;
        // A kinematic body keeps this velocity and ignores gravity, so the bullet flies level at
        // the height it was placed.
        rigid.velocity = velocity;
        return bullet;
    }
}
