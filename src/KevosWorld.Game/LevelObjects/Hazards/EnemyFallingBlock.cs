/*
 * Moves one way through three states held in two flags: hanging, falling (started) and landed.
 * Update checks the hero's position until the drop begins; after that only the collision handler
 * advances the state. Awake has to fetch the enemy controller first, since the later steps work
 * through its body, renderer and life count.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// A heavy block that hangs until the hero passes under it, drops, and once it lands is harmless ground
/// the hero can stand on.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class EnemyFallingBlock : Behaviour
{
    public float activateOnDistance = 4f;
    public GameObject? trigger;
    public Sprite? fallDownSprite;
    public Sprite? feltDownSprite;
    public ObjectTemplate? smokeTemplate;

    public const float NoticeDistance = 21f;
    public const float DropImpulse = -20f;

    private bool started;
    private bool landed;
    private EnemyControllerBase enemy = null!;

    public bool IsFalling => started && !landed;
    public bool HasLanded => landed;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>()!;
        enemy.ClaimMotion(EnemyMotion.KindMovesAll);
    }

    protected override void Start()
    {
        // Replaces any value set beforehand with the picture showing now, so it must run before
        // the swap below; landing then restores the starting look.
        feltDownSprite = enemy.render.sprite;
        if (fallDownSprite is not null) enemy.render.sprite = fallDownSprite;
    }

    protected override void Update()
    {
        if (started || Time.timeScale == 0f) return;
        var hero = GameManager.Instance.player;
        if (hero is null) return;
        var h = hero.transform.position;
        var p = transform.position;
        // At a sideways gap of 4, the distance limit of 21 still allows a height gap of about 20.6
        // (the root of 441 - 16).
        bool under = MathF.Abs(h.X - p.X) <= activateOnDistance
            && Vector2.Distance(new Vector2(h.X, h.Y), new Vector2(p.X, p.Y)) < NoticeDistance
            && p.Y > h.Y;
        if (under) Fall();
    }

    private void Fall()
    {
        started = true;
        enemy.rigid.bodyType = RigidbodyType2D.Dynamic;
        // the controller's wake-up puts its body back to this type; it may wake after the drop began
        enemy.rigidTypeInit = RigidbodyType2D.Dynamic;
        enemy.rigid.AddForce(new Vector2(0f, DropImpulse), ForceMode2D.Impulse);
        enemy.animationSpeed = 0.1f;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (landed || !started) return;
        string t = collision.gameObject.tag;
        // Contact with other tags leaves the block falling. A landed block takes the Physics tag
        // itself, so another can land on it.
        if (t != Tags.Physics && t != Tags.Bridge) return;
        landed = true;
        GameManager.Instance.MusicManager?.PlayFallingBlockSound();
        if (feltDownSprite is not null) enemy.render.sprite = feltDownSprite;
        enemy.StopMovement(true, true);
        enemy.rigid.bodyType = RigidbodyType2D.Static;
        if (trigger is not null) Destroy(trigger);
        gameObject.tag = Tags.Physics;
        gameObject.layer = Layers.DefaultIndex;
        enemy.lifes = 0;
        if (smokeTemplate is not null)
        {
            // Smoke appears half the picture's height below the block's position: height 2 at Y 5
            // gives Y 4.
            float half = enemy.render.bounds.size.Y / 2f;
            gameObject.Engine.Instantiate(smokeTemplate, new Vector3(transform.position.X, transform.position.Y - half, 0f));
        }
    }
}
