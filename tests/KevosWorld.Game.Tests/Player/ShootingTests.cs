/*
 * Tests the hero's shots: what a press of fire costs, when the price image shows, how a bullet
 * flies and ends, and how the shield bubble sits around the hero. Most tests set the stage through
 * lifes, call the hero directly and step the scene before looking for bullets or reading
 * positions. The price image test runs on a started game flow instead, because it needs the menus.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using KevosWorld.Game.Tests.LevelObjects;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

public class ShootingTests
{
    /// <summary>What one press of fire costs and whether a bullet flies: free at the fire stage, a bullet
    /// from the stock, else 50 coins; the price is paid even when the hero cannot fire.</summary>
    [Theory]
    [InlineData(1, 0, 49, "", true, 0, 49, false)]
    [InlineData(1, 0, 120, "", true, 0, 70, true)]
    [InlineData(1, 0, 50, "", true, 0, 0, true)]      // exactly the price pays for the shot
    [InlineData(2, 3, 120, "", true, 2, 120, true)]
    [InlineData(3, 0, 0, "", true, 0, 0, true)]
    [InlineData(1, 3, 0, "ladder", true, 2, 0, false)]
    [InlineData(1, 0, 60, "rope", true, 0, 10, false)]
    [InlineData(1, 3, 0, "growing", true, 2, 0, false)]
    [InlineData(1, 3, 0, "", false, 2, 0, false)]
    [InlineData(3, 3, 60, "", false, 3, 60, false)]
    public void The_price_of_a_shot(int lifes, int bullets, int coins, string state, bool released, int bulletsAfter, int coinsAfter, bool fires)
    {
        var scene = BlockScene.Create();
        var hero = scene.Hero.Hero;
        hero.lifes = lifes;
        scene.Game.bulletsCount = bullets;
        scene.Game.coins = coins;
        hero.isOnLadder = state == "ladder";
        hero.isOnRope = state == "rope";
        hero.growingUp = state == "growing";
        hero.canShotNow = released;
        // The row writes lifes directly, so the flag for free shots has to be set to match stage 3
        // by hand.
        hero.canShot = lifes == 3;

        hero.Shot();
        scene.Step();

        // With 120 coins and no bullets, 50 coins go and 70 stay. With 49 nothing is taken and
        // nothing flies. On a ladder with 3 bullets one is still used up, leaving 2, yet no bullet
        // appears.
        Assert.Equal((bulletsAfter, coinsAfter), (scene.Game.bulletsCount, scene.Game.coins));
        Assert.Equal(fires ? 1 : 0, GameObject.FindObjectsOfType<BulletController>().Length);
        Assert.Equal(fires ? 1 : 0, scene.Played(GameMusicManager.ShotClip));
        // A shot that flies uses up the release. A refused one leaves the flag as it was, so true
        // stays true and false stays false.
        Assert.Equal(!fires && released, hero.canShotNow);
    }

    [Fact]
    public void The_one_shot_price_shows_below_stage_three_and_hides_at_it()
    {
        var s = KevosWorld.Game.Tests.UI.FlowScene.Start().PastCurtain();
        var price = s.Menus.shotOncePriceImage!;
        Assert.True(price.activeSelf);              // a level starts small: a shot would cost coins

        s.Hero.IncreaseLifeTo(3);
        s.Seconds(0.5);
        Assert.False(price.activeSelf);             // fire colours shoot for free

        s.Hero.DecreaseLife();                      // a hit at stage 3 leaves stage 1
        s.Seconds(1);
        Assert.True(price.activeSelf);

        // Writing lifes changes just the number; the call after it brings the rest in line. No
        // time runs before the check, so the image has to change within that call.
        s.Hero.lifes = 3;
        s.Hero.setStateDependingOfLifes();          // a revive at stage 3
        Assert.False(price.activeSelf);
        s.Hero.lifes = 2;
        s.Hero.DecreaseLife();                      // and a hit at stage 2
        Assert.True(price.activeSelf);
    }

    [Fact]
    public void A_bullet_hops_along_the_floor_and_bursts_at_a_wall()
    {
        var scene = BlockScene.Create(terrain: e => HeroScene.Ground(e, "Wall", new Vector2(12f, 0f), new Vector2(13f, 4f)));
        var hero = scene.Hero.Hero;
        hero.lifes = 3;
        hero.canShot = true;
        hero.Shot();
        scene.Step();
        var bullet = GameObject.FindObjectOfType<BulletController>()!;
        Assert.Equal(25f, bullet.rigid!.velocity.X, 2);
        float highest = 0f;
        // Gravity changes the vertical speed between hops, so one reading could miss the bounce.
        // The highest of 20 steps catches the speed just after a hop.
        for (int i = 0; i < 20; i++)
        {
            scene.Step();
            highest = MathF.Max(highest, bullet.rigid.velocity.Y);
        }
        Assert.True(bullet.isActive);
        Assert.Equal(BulletController.HopSpeed, highest, 1);
        // isActive goes false at the burst while the object still exists, so its position can be
        // read here. It is gone after the further 0.4 s.
        scene.Hero.RunUntil(() => !bullet.isActive, 1f);
        Assert.True(bullet.transform.position.X < 12f);
        scene.Run(0.4f);
        Assert.False(KevosWorld.Engine.Object.IsAlive(bullet.gameObject));
    }

    [Fact]
    public void A_bullet_leaving_the_view_is_removed_without_bursting()
    {
        var scene = BlockScene.Create();
        // A narrow view lets the bullet, spawned directly at x = 2, leave it within the one second
        // allowed.
        scene.Game.cameraWidth = 8f;
        var bullet = scene.Spawn(ShootingTemplates.Bullet, new Vector2(2f, 3f)).GetComponent<BulletController>()!;
        scene.Hero.RunUntil(() => !KevosWorld.Engine.Object.IsAlive(bullet.gameObject), 1f);
        // A burst clears isActive, so a removed bullet that still has it set went without
        // bursting.
        Assert.True(bullet.isActive);
    }

    [Fact]
    public void The_shield_bubble_follows_the_hero_and_is_smaller_around_a_small_hero()
    {
        var scene = BlockScene.Create();
        var hero = scene.Hero.Hero;
        hero.CreatePlayerShield();
        var shield = hero.playerShield!.GetComponent<PlayerShield>()!;
        hero.playerShield.SetActive(true);
        scene.Step(2);
        Assert.Equal(shield.scaleSmall, shield.transform.localScale.X);
        Assert.Equal(hero.transform.position.Y + shield.offsetSmall, shield.transform.position.Y, 3);
        // Just the number changes here, with no call to refresh the hero, so the bubble has to
        // pick up the new stage in its own update.
        hero.lifes = 2;
        scene.Step(2);
        Assert.Equal(shield.scaleBig, shield.transform.localScale.X);
        Assert.Equal(hero.transform.position.X, shield.transform.position.X, 3);
    }
}
