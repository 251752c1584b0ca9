using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// Puts a picture behind the water while it is in water (counting the water triggers it touches, so two
/// overlapping columns count as one stay), slows a falling body there to half gravity, and slows a sliding
/// shell; everything goes back when the last water contact ends.
/// </summary>
public sealed class WaterChangeSortingOrderController : Behaviour
{
    public const int InWaterOrder = -7;
    public const float KeptVerticalSpeed = 0.3f;
    public const float InWaterGravityScale = 0.5f;

    public int waterTouchCount;
    public int initOrder;
    public Rigidbody2D? rigid;
    public bool enabledScript = true;
    public bool IgnoreTriggerExit;
    public bool reduceVelocityInWater = true;
    public int sortingOrderOffset;
    /// <summary>Whether the object senses water through a trigger of its own. The hero's picture does not: a
    /// trigger on his body would touch the ground his walking reads, so his own water count calls
    /// <see cref="EnterWater"/> and <see cref="LeaveWater"/> instead.</summary>
    public bool ownTrigger = true;

    private SpriteRenderer? spriteRenderer;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        initOrder = spriteRenderer?.sortingOrder ?? 0;
        if (ownTrigger && GetComponent<BoxCollider2D>() is null)
        {
            var box = gameObject.AddComponent<BoxCollider2D>();
            box.isTrigger = true;
            if (spriteRenderer?.sprite is { } sprite) box.size = sprite.size;
        }
        rigid = GetComponent<Rigidbody2D>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (ownTrigger && other.CompareTag(Tags.Water)) EnterWater();
    }

    /// <summary>One more water contact: the first puts the picture behind the water and slows the body.</summary>
    public void EnterWater()
    {
        if (!enabledScript) return;
        waterTouchCount++;
        if (waterTouchCount != 1) return;
        if (spriteRenderer is not null) spriteRenderer.sortingOrder = sortingOrderOffset + InWaterOrder + (initOrder < 0 ? initOrder : 0);
        if (rigid is not null && reduceVelocityInWater)
        {
            rigid.velocity = new Microsoft.Xna.Framework.Vector2(rigid.velocity.X, rigid.velocity.Y * KeptVerticalSpeed);
            rigid.gravityScale = InWaterGravityScale;
        }
        GetComponent<EnemyControllerBase>()?.changeSlideVelocity(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (ownTrigger && other.CompareTag(Tags.Water)) LeaveWater();
    }

    /// <summary>One water contact fewer: the last puts everything back.</summary>
    public void LeaveWater()
    {
        if (!enabledScript || IgnoreTriggerExit) return;
        waterTouchCount--;
        if (waterTouchCount != 0) return;
        if (spriteRenderer is not null) spriteRenderer.sortingOrder = initOrder;
        if (rigid is not null) rigid.gravityScale = 1f;
        GetComponent<EnemyControllerBase>()?.changeSlideVelocity(false);
    }

    public void reset() => waterTouchCount = 0;

    public void setDefaultSortingOrder()
    {
        if (spriteRenderer is not null) spriteRenderer.sortingOrder = initOrder;
    }
}
