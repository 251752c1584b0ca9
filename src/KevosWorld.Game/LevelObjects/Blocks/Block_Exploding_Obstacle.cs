/*
 * Explode, called by ExplodingObstaclePushButton through the holder, spawns the puff, plays the
 * sound and starts the coroutine that hides and then removes the block.
 */
using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.LevelObjects.Blocks;

/// <summary>An obstacle block in a row a push button blows up: a puff where it stood, and its holder goes.</summary>
public sealed class Block_Exploding_Obstacle : Behaviour
{
    public const float RemoveDelay = 0.1f;

    public SpriteRenderer? render;
    public BoxCollider2D? box;
    public ObjectTemplate? explosionTemplate;
    public bool active = true;

    protected override void Start()
    {
        render ??= GetComponent<SpriteRenderer>();
        box ??= GetComponent<BoxCollider2D>();
    }

    public void Explode()
    {
        if (explosionTemplate is not null) gameObject.Engine.Instantiate(explosionTemplate, transform.position);
        GameManager.Instance.MusicManager?.PlayBlockDestroySound();
        StartCoroutine(DestroyWithDelay());
        active = false;
    }

    public IEnumerator DestroyWithDelay()
    {
        // Picture and box go before the wait, so the block neither shows nor blocks while its
        // object stays alive to finish this coroutine.
        if (render is not null) render.enabled = false;
        if (box is not null) box.enabled = false;
        yield return new WaitForSeconds(RemoveDelay);
        // Destroying the parent takes this block with it; a block without a parent removes only
        // itself.
        Destroy(transform.parent?.gameObject ?? gameObject);
    }
}
