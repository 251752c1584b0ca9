using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Enemies;

/// <summary>
/// A shot fired by an enemy: it flies straight at <see cref="speed"/> through the air, hurts the hero like
/// any enemy (it carries an <see cref="EnemyControllerBase"/> that never walks) and is gone when it leaves
/// the view or after <see cref="lifetime"/> seconds.
/// </summary>
public sealed class EnemyCannonBall : Behaviour
{
    public float speed = 6f;
    public float lifetime = 6f;

    private Rigidbody2D? rigid;
    private SpriteRenderer? render;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody2D>();
        render = GetComponent<SpriteRenderer>();
    }

    protected override void Start() => Destroy(gameObject, lifetime);

    /// <summary>Sends the shot left when <paramref name="moveLeft"/>, else right.</summary>
    public void setVelocity(bool moveLeft)
    {
        if (render is not null) render.flipX = !moveLeft;
        if (rigid is not null) rigid.velocity = new Vector2(moveLeft ? -speed : speed, 0f);
    }

    protected override void OnBecameInvisible() => Destroy(gameObject);

    /// <summary>A shot bursts on the level's terrain (its sensor's contacts reach the shot's own object).</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Core.Tags.Physics)) Destroy(gameObject);
    }
}
