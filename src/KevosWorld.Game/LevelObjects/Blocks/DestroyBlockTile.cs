using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>A piece of a broken brick: flies off spinning, fades 5 s after it lands and is removed once
/// it falls below the level.</summary>
public sealed class DestroyBlockTile : Behaviour
{
    public const float RemoveBelowY = -14f;
    public const float FadeAfter = 5f;
    public const float FadeSeconds = 0.5f;

    /// <summary>Starts as a trigger so it does not catch on the brick it leaves; solid after its first frame.</summary>
    public bool setTriggerDisabled = true;

    private bool fading;

    public void begin(Vector2 vel, float angVel, Sprite? spr)
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is not null && spr is not null) renderer.sprite = spr;
        var rigid = GetComponent<Rigidbody2D>();
        if (rigid is null) return;
        rigid.velocity = new Vector2(vel.X * BlockRandom.Range(1f, 1.5f), vel.Y * BlockRandom.Range(1f, 1.5f));
        rigid.angularVelocity = angVel * BlockRandom.Range(2f, 2.5f);
    }

    protected override void Start()
    {
        if (setTriggerDisabled) Invoke(nameof(setTriggerOff), 0f);
    }

    public void setTriggerOff()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box is not null) box.isTrigger = false;
    }

    protected override void Update()
    {
        if (transform.position.Y <= RemoveBelowY) Destroy(gameObject);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (fading) return;
        fading = true;
        StartCoroutine(FadeOut());
    }

    public IEnumerator FadeOut()
    {
        yield return new WaitForSeconds(FadeAfter);
        Tween.Alpha(gameObject, 0f, FadeSeconds).SetOnComplete(this, nameof(DisableEnemy));
    }

    /// <summary>Removes the piece at the end of its fade.</summary>
    public void DisableEnemy() => Destroy(gameObject);
}
