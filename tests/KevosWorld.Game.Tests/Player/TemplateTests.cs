/*
 * Checks that the hero, camera and dust puff templates produce objects that are wired together.
 * Each test builds a scene through HeroScene.Create. What must exist before the hero, such as
 * preferences, map bounds or a camera, is set up in the beforeHero callback, and the test then
 * reads the links and sizes left on the hero and on GameManager.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Tests.Player;

public sealed class TemplateTests
{
    [Fact]
    public void The_hero_is_built_from_its_parts_and_registers_itself()
    {
        var s = HeroScene.Create(beforeHero: _ =>
        {
            // These values go in before the hero exists, because the test expects them to be on
            // GameManager once the scene is up.
            KevosWorld.Engine.Prefs.PlayerPrefs.SetInt("COINS", 120);
            KevosWorld.Engine.Prefs.PlayerPrefs.SetInt("BULLETS", 4);
            GameManager.Instance.mapBoundsMin = -3f; // the wall's right face, less the physics skin
        });
        var hero = s.Hero;
        var game = GameManager.Instance;

        Assert.Equal(Tags.Player, hero.tag);
        Assert.Same(hero, game.playerController);
        Assert.Same(hero.gameObject, game.player);
        // coinsAtLevelStart equals coins here because nothing has been collected since the stored
        // 120 was loaded.
        Assert.Equal((120, 120, 4), (game.coins, game.coinsAtLevelStart, game.bulletsCount));
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, hero.rigid.constraints);
        Assert.Equal(CollisionDetectionMode2D.Continuous, hero.rigid.collisionDetectionMode);
        Assert.False(hero.GetComponent<HingeJoint2D>()!.enabled);
        Assert.Equal(Tags.PlayerFeet, hero.feetCollider!.tag);
        Assert.Equal(Tags.PlayerTrigger, hero.playerTrigger!.tag);
        Assert.Equal(Tags.PlayerHead, hero.playerHead!.tag);
        Assert.False(hero.swimWear!.activeSelf);
        Assert.Equal(hero.coll.size, hero.playerTriggerCollider!.size);
        Assert.Equal(-3f, hero.cameraCollider!.GetComponent<BoxCollider2D>()!.bounds.max.X, 0.02f);
        Assert.Equal(300, hero.time);
    }

    [Fact]
    public void The_main_camera_follows_the_hero()
    {
        // Declared outside the callback so that the camera's follower, created before the hero,
        // can still be checked afterwards.
        KevosWorld.Game.Camera.CameraFollowPlayer? follower = null;
        var s = HeroScene.Create(beforeHero: e =>
        {
            var camera = new GameObject(e, "Main Camera") { tag = KevosWorld.Engine.Rendering.Camera.MainCameraTag };
            camera.AddComponent<KevosWorld.Engine.Rendering.Camera>();
            follower = camera.AddComponent<KevosWorld.Game.Camera.CameraFollowPlayer>();
        });

        Assert.Same(s.Hero.gameObject, follower!.followedObject);
        Assert.Same(follower.gameObject, s.Hero.backgroundObject);
    }

    [Fact]
    public void The_feet_sensor_keeps_its_world_height_in_both_sizes()
    {
        var s = HeroScene.Create();
        // Measured before the hero grows, as the reference for the comparison after the step.
        float small = s.Hero.feetCollider!.bounds.size.Y;

        s.Hero.lifes = 2;
        s.Hero.setStateDependingOfLifes();
        s.Step();

        Assert.Equal(small, s.Hero.feetCollider.bounds.size.Y, 0.001f);
    }

    [Fact]
    public void A_dust_puff_removes_itself()
    {
        var s = HeroScene.Create();
        s.Hero.instantiateWalkSmoke();
        // Finding the puff first proves that the null at the end means removal, not a puff that
        // never appeared.
        Assert.NotNull(GameObject.Find(WalkSmokeTemplate.Name));

        s.Run(WalkSmokeTemplate.LifetimeSeconds + 0.05f);

        Assert.Null(GameObject.Find(WalkSmokeTemplate.Name));
    }
}
