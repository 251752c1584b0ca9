using KevosWorld.Engine;
using KevosWorld.Engine.Physics;

namespace KevosWorld.Game.LevelObjects.Coins;

/// <summary>On a child of a treasure-box coin: once the coin comes down and lands while still sliding
/// sideways on ground or a platform, it stops where it is.</summary>
public sealed class CoinTreasureBox : Behaviour
{
    public Rigidbody2D? rigid;
    /// <summary>The coin has started to fall.</summary>
    public bool velocityMinus;

    protected override void Start() => rigid ??= transform.parent?.gameObject.GetComponent<Rigidbody2D>();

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
