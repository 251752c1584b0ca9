using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Coins;

/// <summary>On a child of a treasure-box coin: once the coin comes down and lands while still sliding
/// sideways on ground or a platform, it stops where it is.</summary>
public sealed class CoinTreasureBox : Behaviour
{
    public Rigidbody2D? rigid;
    /// <summary>The coin has started to fall.</summary>
    public bool velocityMinus;

    /// <summary>Before the first frame: the coin's body, and no knocks between the landing box and the hero,
    /// who walks through coins lying on the ground and picks them up.</summary>
    protected override void Start()
    {
        rigid ??= transform.parent?.gameObject.GetComponent<Rigidbody2D>();
        var own = GetComponent<Collider2D>();
        var hero = GameManager.Instance.playerController;
        if (own is null || hero is null) return;
        foreach (var part in hero.GetComponentsInChildren<Collider2D>(true)) Physics2D.IgnoreCollision(own, part);
    }

    protected override void Update()
    {
        if (!velocityMinus && rigid is not null && rigid.velocity.Y < 0f) velocityMinus = true;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (rigid is null || !velocityMinus || !ObjectFollowPlayer.IsLanding(collision.gameObject.tag)) return;
        var v = rigid.velocity;
        if (v.Y <= 0f && v.X != 0f) rigid.bodyType = RigidbodyType2D.Static;
    }
}
