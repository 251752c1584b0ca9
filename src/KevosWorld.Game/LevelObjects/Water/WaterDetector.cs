using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// One column under an edge of the surface: a body falling in splashes the surface above it, the hero
/// swims while he is in at least one column, and water marked deadly kills him instead.
/// </summary>
public sealed class WaterDetector : Behaviour
{
    public const float SplashMassDivisor = 40f;

    /// <summary>Above this many columns the hero no longer splashes (he is already in deep).</summary>
    public const int HeroSplashColumns = 4;

    public bool touchKillPlayer;

    /// <summary>The surface above this column.</summary>
    public Water? water;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var hero = other.GetComponent<KevosWorld.Game.Player.PlayerController>() ?? GameManager.Instance.playerController;
        bool isHero = other.CompareTag(Tags.Player);
        var body = other.attachedRigidbody;
        // A body splashes through its own collider, not through each sensor it carries.
        if (body is not null && ReferenceEquals(body.gameObject, other.gameObject)
            && (!isHero || hero is null || hero.waterCollidersContacts <= HeroSplashColumns))
            water?.SplashFromBody(transform.position.X, body.velocity.Y * body.mass / SplashMassDivisor);
        if (!isHero || hero is null) return;
        if (touchKillPlayer)
        {
            hero.Die(true);
            return;
        }
        hero.setSwimming(true);
        hero.increaseWaterColliders();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        // deadly water never counted the hero in, so it does not count him out
        if (touchKillPlayer || !other.CompareTag(Tags.Player)) return;
        (other.GetComponent<KevosWorld.Game.Player.PlayerController>() ?? GameManager.Instance.playerController)?.decreaseWaterColliders();
    }
}
