using KevosWorld.Engine;
using KevosWorld.Game.LevelObjects.Water;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// The hero's side of water: swimming while he is in at least one water area (columns of a pool, or an
// underwater map), his bubbles, and the switch of his picture's drawing order in water at death and revive.
// The stroke and the damped fall are in PlayerController.Jumping.cs and PlayerController.PhysicsStep.cs.
public sealed partial class PlayerController
{
    /// <summary>Number of water areas the hero is in.</summary>
    public int waterCollidersContacts;

    /// <summary>The bubble he breathes out while swimming.</summary>
    public ObjectTemplate? bubble;

    /// <summary>The spray made as he goes into the water.</summary>
    public ObjectTemplate? waterSplashTemplate;

    public void setSwimming(bool swim)
    {
        if (swim)
        {
            if (isSwimming || isDead) return;
            if (waterSplashTemplate is not null) gameObject.Engine.Instantiate(waterSplashTemplate, transform.position);
            InvokeRepeating(nameof(addSwimBubble), SwimRules.BubblePeriod, SwimRules.BubblePeriod);
            isSwimming = true;
            animationSpeed = animationSpeedSlow;
            moveVelocity = moveVelocitySwimSlow;
            if (swimAnimationinished) StartCoroutine(SwimAnimation());
            rigid.gravityScale = SwimRules.GravityScale;
            rigid.velocity = new Vector2(rigid.velocity.X, rigid.velocity.Y * SwimRules.EntrySpeedKept);
            return;
        }
        CancelInvoke(nameof(addSwimBubble));
        rigid.gravityScale = 1f;
        isSwimming = false;
        moveVelocity = moveVelocitySlow;
    }

    public void addSwimBubble()
    {
        if (bubble is null) return;
        var p = transform.position;
        float x = p.X + (isFlipped() ? 0.9f : -0.9f);
        float y = p.Y + (lifes == 1 ? 1.4f : 2.0f);
        gameObject.Engine.Instantiate(bubble, new Vector3(x, y, 0f));
    }

    public void increaseWaterColliders()
    {
        waterCollidersContacts++;
        SpriteWaterSorting?.EnterWater();
    }

    public void decreaseWaterColliders()
    {
        waterCollidersContacts--;
        SpriteWaterSorting?.LeaveWater();
        if (waterCollidersContacts <= 0) setSwimming(false);
    }

    public void resetWaterColliders()
    {
        waterCollidersContacts = 0;
        Debug.Log("Reset water colliders " + waterCollidersContacts);
    }

    public bool isWaterCollidersZero() => waterCollidersContacts == 0;

    public int getWaterCollidersCount() => waterCollidersContacts;

    private WaterChangeSortingOrderController? SpriteWaterSorting =>
        spriteObject?.GetComponent<WaterChangeSortingOrderController>();

    /// <summary>Puts the picture back in its usual drawing order and stops water from changing it (death).</summary>
    public void disableWaterChangeSortingOrder()
    {
        if (SpriteWaterSorting is not { } sorting) return;
        sorting.setDefaultSortingOrder();
        sorting.enabledScript = false;
        sorting.enabled = false;
    }

    /// <summary>Lets water change the picture's drawing order again, from its usual order (revive).</summary>
    public void enableWaterChangeSortingOrder()
    {
        if (SpriteWaterSorting is not { } sorting) return;
        sorting.enabledScript = true;
        sorting.enabled = true;
        sorting.reset();
    }
}
