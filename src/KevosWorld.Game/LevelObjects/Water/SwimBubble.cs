using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// A bubble: unseen until it touches water, then it shows and rises 50 units in 10 s. When it leaves the
/// water a bubble of the hero's goes; a pooled one stops, hides and goes back to its owner's free list.
/// </summary>
public sealed class SwimBubble : Behaviour
{
    public const float RiseDistance = 50f;

    public bool started;
    public float time = 10f;
    public bool destroyWhenWaterTriggerExit = true;
    public IBubblePool? parentScript;
    public IBubblePool? parentScript2;

    private SpriteRenderer? spriteRenderer;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) spriteRenderer.enabled = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Water) || started) return;
        started = true;
        if (spriteRenderer is not null) spriteRenderer.enabled = true;
        Tween.MoveY(gameObject, transform.position.Y + RiseDistance, time).SetEase(Ease.Linear);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Water)) return;
        if (destroyWhenWaterTriggerExit)
        {
            Destroy();
            return;
        }
        Tween.StopAll(gameObject);
        gameObject.SetActive(false);
        parentScript?.disableBubble(this);
        parentScript2?.disableBubble(this);
    }

    public void setPositionAndEnable(Vector2 pos)
    {
        transform.position = new Vector3(pos, 0f);
        enable();
    }

    public void enable()
    {
        started = false;
        if (spriteRenderer is not null) spriteRenderer.enabled = false;
        gameObject.SetActive(true);
    }

    public bool isActive() => gameObject.activeSelf;

    public void setParentScript(IBubblePool script) => parentScript = script;

    public void setParentScript2(IBubblePool script) => parentScript2 = script;

    public void Destroy() => KevosWorld.Engine.Object.Destroy(gameObject);
}
