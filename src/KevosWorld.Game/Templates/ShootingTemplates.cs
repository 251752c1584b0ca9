/*
 * Builds the hero's bullet and the shield bubble, and registers both under names taken from
 * PlayerController; PlayerTemplate requires them by the same constants. The bullet is a physics
 * body with two visuals: a spinning ball on a child, and a burst animator on the root that starts
 * disabled. Pictures are loaded by name through TemplateParts, where a missing one leaves a null
 * sprite or is dropped from the animation.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;
using static KevosWorld.Game.Templates.TemplateParts;

namespace KevosWorld.Game.Templates;

/// <summary>The hero's bullet and the shield bubble.</summary>
public static class ShootingTemplates
{
    public const string Bullet = PlayerController.BulletTemplateName;
    public const string PlayerShield = PlayerController.PlayerShieldTemplateName;
    public static readonly string[] BallFrames = { "effects/bullet:ball0", "effects/bullet:ball1" };
    public static readonly string[] BurstFrames = { "effects/bullet:burst0", "effects/bullet:burst1", "effects/bullet:burst2" };
    public const string ShieldPicture = "effects/shield:bubble";
    public const int BulletSortingOrder = 11;
    public const float BulletRadius = 0.22f;

    public static IEnumerable<string> Pictures => BallFrames.Concat(BurstFrames).Append(ShieldPicture);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(Bullet, BuildBullet);
        registry.Register(PlayerShield, BuildShield);
    }

    /// <summary>A small solid ball on the "Bullet" layer with no friction, so rolling never slows it; the
    /// spinning ball is a child, the burst plays on the root when the bullet is spent.</summary>
    private static GameObject BuildBullet(GameEngine engine)
    {
        var bullet = new GameObject(engine, Bullet) { tag = Tags.Bullet, layer = Layers.BulletIndex };
        var body = bullet.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.freezeRotation = true;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        body.sharedMaterial = new PhysicsMaterial2D { friction = 0f, bounciness = 0f };
        bullet.AddComponent<CircleCollider2D>().radius = BulletRadius;
        var root = bullet.AddComponent<SpriteRenderer>();
        root.sortingOrder = BulletSortingOrder;
        // Plays once, not looped: with all three pictures it lasts 3 / 15 = 0.2 seconds.
        var burst = State(bullet, "burst", 15f, false, BurstFrames);
        // State adds the burst only if at least one picture loaded, so GetState needs this check.
        // The end event holds a method name, which BulletController, added below, provides.
        if (burst.HasState("burst")) burst.GetState("burst").SetEndEvent(nameof(BulletController.DestroyObjectInAnimation));
        // State made the burst the default state, so the animator is kept off to stop it running
        // while the bullet flies.
        burst.enabled = false;
        var ball = Child(bullet, "Ball");
        Picture(ball, BallFrames[0], BulletSortingOrder);
        Loop(ball, "spin", 16f, BallFrames);
        bullet.AddComponent<BulletController>();
        return bullet;
    }

    private static GameObject BuildShield(GameEngine engine)
    {
        var shield = new GameObject(engine, PlayerShield);
        // Two above the hero's sprite, because PlayerTemplate puts the swimwear at one above.
        Picture(shield, ShieldPicture, PlayerTuning.SpriteSortingOrder + 2);
        shield.AddComponent<Player.PlayerShield>();
        return shield;
    }
}
