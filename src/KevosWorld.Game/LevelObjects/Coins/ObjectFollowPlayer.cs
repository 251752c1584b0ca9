/*
 * Each frame a coin checks two separate reactions to the hero. The weight bonus turns it into a
 * solid dynamic body once, and the collision handler freezes it when it lands. The magnet, after a
 * short delay, sets a follow flag that nothing here clears, so the coin keeps homing in on the
 * hero. Hidden places and water are noted on contact, because they decide whether a pulled or
 * falling coin may be drawn in front.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;
using RenderCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.LevelObjects.Coins;

/// <summary>
/// A coin's reaction to the hero's bonuses: under the magnet a coin that has been on screen flies to the
/// hero (and keeps flying after the magnet ends); under the weight a coin above the hero and near enough
/// drops as a solid body and stays where it lands.
/// </summary>
public sealed class ObjectFollowPlayer : Behaviour
{
    public const int PulledSortingOrder = 10;
    public const float FollowDelay = 0.1f;
    public const float WeightReachInHalfHeights = 3f;

    public bool shouldFollow;
    public float speed = 35f;
    public bool visible;
    public bool isCoinFromTreasureBox;
    public SpriteRenderer? renderer;
    public int initSortingOrder;
    public bool inHiddenPlace;
    public bool isInWater;
    /// <summary>The weight fall has been applied.</summary>
    public bool activated;

    protected override void Start()
    {
        renderer ??= GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>();
        initSortingOrder = renderer?.sortingOrder ?? 0;
        if (isCoinFromTreasureBox) shouldFollow = true;
    }

    /// <summary>
    /// Sets the follow flag directly as well, so it works whether it is called before or after
    /// Start.
    /// </summary>
    public void setCoinFromTreasureBox()
    {
        isCoinFromTreasureBox = true;
        shouldFollow = true;
    }

    /// <summary>
    /// Stays true once set, so a coin already following does not stop when it leaves the screen.
    /// </summary>
    protected override void OnBecameVisible() => visible = true;

    protected override void Update()
    {
        var hero = GameManager.Instance.playerController;
        if (hero is null) return;
        // Tested before the visibility check, so a coin that has not yet been on screen can still
        // fall.
        if (!activated && hero.weightBonusActivated) TryWeightFall(hero);
        if (!visible) return;
        // The IsInvoking test keeps one call pending; without it every frame of the delay would
        // queue another.
        if (!shouldFollow && hero.magnetActivated && !hero.isDead && renderer is not null && renderer.isVisible
            && !IsInvoking(nameof(enableShouldFollow)))
            Invoke(nameof(enableShouldFollow), FollowDelay);
        if (shouldFollow) MoveTowards(hero.transform.position);
    }

    /// <summary>Starts following if the coin is still on screen.</summary>
    public void enableShouldFollow()
    {
        // A coin that left the screen during the delay is not pulled; Update schedules a new try
        // once it is visible again under the magnet.
        if (renderer is null || !renderer.isVisible) return;
        shouldFollow = true;
        if (!inHiddenPlace && !isInWater) renderer.sortingOrder = PulledSortingOrder;
    }

    private void MoveTowards(Vector3 target)
    {
        var at = transform.position;
        var to = new Vector3(target.X, target.Y, 0f);
        var delta = to - at;
        float step = speed * Time.deltaTime;
        float distance = delta.Length();
        // Within one step the coin lands exactly on the target, which prevents overshoot and a
        // division by zero. Otherwise it covers step / distance of the way: at speed 35 and a 0.02
        // s frame the step is 0.7, so from 7 units away it moves a tenth of the gap.
        transform.position = distance <= step || distance == 0f ? to : at + delta * (step / distance);
    }

    private void TryWeightFall(Player.PlayerController hero)
    {
        var coin = transform.position;
        var heroAt = hero.transform.position;
        float halfHeight = RenderCamera.main?.orthographicSize ?? RenderCamera.DefaultOrthographicSize;
        // The reach scales with the camera: a half height of 5 gives 15 units. A coin that is too
        // far away or below the hero stays unactivated and is tested again next frame while the
        // bonus lasts.
        if (Vector2.Distance(new Vector2(coin.X, coin.Y), new Vector2(heroAt.X, heroAt.Y)) > WeightReachInHalfHeights * halfHeight) return;
        if (coin.Y < heroAt.Y) return;
        var body = GetComponent<Rigidbody2D>() ?? gameObject.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Dynamic;
        body.freezeRotation = true;
        body.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        var box = GetComponent<BoxCollider2D>();
        // As a trigger the coin would fall through the ground and never raise the collision that
        // stops it.
        if (box is not null) box.isTrigger = false;
        gameObject.layer = Layers.BulletIndex;
        if (renderer is not null && !inHiddenPlace && !isInWater) renderer.sortingOrder = PulledSortingOrder;
        var script = GetComponent<CoinObject>();
        // While this is false, CoinObject ignores requests to switch its components, so the
        // collider cannot be turned off that way in mid-fall.
        if (script is not null) script.enabledScript = false;
        // Stops the setup from running again and lets the collision handler react to the landing.
        activated = true;
    }

    /// <summary>A falling coin that lands on ground or a platform stays there.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!activated || !IsLanding(collision.gameObject.tag)) return;
        var body = GetComponent<Rigidbody2D>();
        // A static body no longer falls or gets pushed, and since the activated flag stays set,
        // the weight cannot drop this coin twice.
        if (body is not null) body.bodyType = RigidbodyType2D.Static;
        var script = GetComponent<CoinObject>();
        if (script is not null) script.enabledScript = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag == Tags.HiddenPlace)
        {
            inHiddenPlace = true;
            // Puts back the order recorded in Start, in case the magnet or the weight had already
            // raised the coin to the front.
            if (renderer is not null) renderer.sortingOrder = initSortingOrder;
        }
        else if (other.tag == Tags.Water) isInWater = true;
    }

    /// <summary>Ground a falling coin comes to rest on.</summary>
    public static bool IsLanding(string tag) =>
        tag == Tags.Physics || tag == Tags.Bridge || tag == Tags.PhysicsJointPlatform || tag.Contains(Tags.PlatformPart, StringComparison.Ordinal);
}
