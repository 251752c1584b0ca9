using KevosWorld.Engine;
using KevosWorld.Game.LevelObjects.Water;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Player;

// The hero's side of water: swimming while he is in at least one water area (columns of a pool, or an
// underwater map), his bubbles, his diving mask, and the switch of his picture's drawing order in water at
// death and revive. The stroke and the damped fall are in PlayerController.Jumping.cs and
// PlayerController.PhysicsStep.cs.
public sealed partial class PlayerController : IBubblePool
{
    /// <summary>Most of his bubbles at once: a bubble rises 10 s and he breathes one every 0.3 s, so this is
    /// about every bubble of a long rise; past it the oldest is used again.</summary>
    public const int MostBreathBubbles = 40;

    /// <summary>His bubbles are used again rather than made and removed: making one builds a physics body.</summary>
    private readonly BubbleSpawner breathBubbles = new();
    private Action<SwimBubble>? ownBreathBubbleAction;
    private Action<SwimBubble> ownBreathBubble => ownBreathBubbleAction ??= b => b.setParentScript(this);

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
            swimWear?.SetActive(true);
            SwitchToWaterMusic();
            return;
        }
        swimWear?.SetActive(false);
        SwitchBackFromWaterMusic();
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
        // one breathed above the surface never meets water to rise and leave, so a full set goes round
        if (breathBubbles.freeBubbles.Count == 0 && breathBubbles.usedBubbles.Count >= MostBreathBubbles)
            breathBubbles.Disable(breathBubbles.usedBubbles[0]);
        breathBubbles.Add(gameObject.Engine, bubble, new Vector2(x, y), ownBreathBubble);
    }

    /// <summary>The area music he swam away from (a pool in a dry level), to give back when he climbs out.</summary>
    private AudioClip? musicBeforeWater;

    /// <summary>A pool in a level of other music plays the water tune while he swims; a boss fight's music and
    /// a level whose own music is the water tune (an underwater map) stay as they are.</summary>
    private void SwitchToWaterMusic()
    {
        if (GameManager.Instance.MusicManager is not { } music || isDead) return;
        var area = music.savedClip ?? music.mainClip;
        if (area is null || area != music.mainClip) return;
        music.WaterMusic ??= music.LoadWaterMusic();
        if (music.WaterMusic is null || area == music.WaterMusic) return;
        musicBeforeWater = area;
        music.PlayWaterMusic();
    }

    private void SwitchBackFromWaterMusic()
    {
        if (musicBeforeWater is not { } before) return;
        musicBeforeWater = null;
        if (GameManager.Instance.MusicManager is not { } music || isDead || music.savedClip != music.WaterMusic) return;
        music.PlayAudioClip(before);
    }

    /// <summary>One of his bubbles left the water: it waits to be breathed again.</summary>
    public void disableBubble(SwimBubble breathed) => breathBubbles.Disable(breathed);

    /// <summary>His bubbles rising now (the rest wait, hidden, to be used again).</summary>
    public IReadOnlyList<SwimBubble> RisingBreathBubbles => breathBubbles.usedBubbles;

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
