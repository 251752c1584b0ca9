/*
 * Start fits the object to its tile map's bounds and derives the edges the bubble code works from.
 * The trigger callbacks tell the hero's controller when he enters or leaves the water. The
 * visibility callbacks only set isVisible; Update acts on the change, either starting a repeating
 * addBubble or cancelling it and freeing the bubbles. BubbleSpawner keeps the free and used lists,
 * and a bubble that leaves the water comes back through disableBubble.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tilemaps;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// Makes a whole tile map underwater: a tinted overlay the size of the map's bounds, which the hero swims
/// in from end to end, with bubbles rising from the bottom while it is on screen.
/// </summary>
public sealed class UnderwaterForeground : Behaviour, IBubblePool
{
    public ObjectTemplate? bubbleTemplate;
    public bool bubblesActive = true;
    public bool bubblesAdded;
    public bool isVisible;
    /// <summary>
    /// World-space extents, all 0 until Start has found a map; Update schedules no bubbles while
    /// width is 0.
    /// </summary>
    public float left, width, top, bottom, height;

    private readonly BubbleSpawner bubbles = new();
    private Action<SwimBubble>? ownBubbleAction;

    /// <summary>Makes a new bubble this one's (one delegate for the pool's life: spawning allocates nothing).</summary>
    private Action<SwimBubble> ownBubble => ownBubbleAction ??= b => b.setParentScript2(this);

    public List<SwimBubble> freeBubbles => bubbles.freeBubbles;
    public List<SwimBubble> usedBubbles => bubbles.usedBubbles;

    protected override void Start()
    {
        // placed in a level's objects it belongs to the level's main tile map
        if (transform.parent?.GetComponent<Tilemap>() is null && gameObject.Engine.Tracker.All<InitializeTilemap>().FirstOrDefault() is { } main)
            transform.SetParent(main.transform, true);
        var map = transform.parent?.GetComponent<Tilemap>();
        if (map is null)
        {
            Debug.LogError($"{name}: an underwater overlay belongs under a tile map");
            return;
        }
        // the map bounds as the level publishes them: from its bounds tile map when it has one
        var boundsChild = transform.parent!.Find(SceneNames.BoundsTilemap);
        // An inactive bounds child is ignored, and the parent map's own bounds are used instead.
        var boundsMap = boundsChild is not null && boundsChild.gameObject.activeSelf ? boundsChild.GetComponent<Tilemap>() : null;
        var box = (boundsMap ?? map).localBounds;
        // The bounds are relative to their own map, so the position of whichever map supplied them
        // is added: bounds from (0, -20) to (100, 0) on a map at (10, 0) give centre (60, -10),
        // left 10, top 0 and bottom -20.
        var parentAt = boundsMap is not null ? boundsChild!.position : transform.parent!.position;
        var centre = (box.min + box.max) / 2f;
        var size = box.max - box.min;
        transform.position = new Vector3(parentAt.X + centre.X, parentAt.Y + centre.Y, transform.position.Z);
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.drawMode = SpriteDrawMode.Tiled;
            renderer.size = size;
        }
        if (GetComponent<BoxCollider2D>() is { } collider)
        {
            collider.size = size;
            collider.enabled = true;
        }
        width = size.X;
        height = size.Y;
        left = transform.position.X - width / 2f;
        top = transform.position.Y + height / 2f;
        bottom = transform.position.Y - height / 2f;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        // A collider whose object has no controller of its own falls back to the game's current
        // hero.
        var hero = other.GetComponent<KevosWorld.Game.Player.PlayerController>() ?? GameManager.Instance.playerController;
        hero?.setSwimming(true);
        hero?.increaseWaterColliders();
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        (other.GetComponent<KevosWorld.Game.Player.PlayerController>() ?? GameManager.Instance.playerController)?.decreaseWaterColliders();
    }

    protected override void OnBecameVisible() => isVisible = true;

    protected override void OnBecameInvisible() => isVisible = false;

    protected override void Update()
    {
        if (!bubblesAdded && isVisible)
        {
            if (bubbleTemplate is not null && width > 0f)
            {
                // The wider the map, the shorter the interval: a width of 100 gives a bubble every
                // 0.1 s. Setting bubblesAdded keeps later frames from scheduling a second repeat.
                InvokeRepeating(nameof(addBubble), 10f / width, 10f / width);
                bubblesAdded = true;
            }
        }
        else if (bubblesAdded && !isVisible)
        {
            CancelInvoke(nameof(addBubble));
            disableAllBubbles();
            bubblesAdded = false;
        }
    }

    public void addBubble()
    {
        if (bubbleTemplate is null) return;
        float x = left + (float)gameObject.Engine.Random.NextDouble() * width;
        bubbles.Add(gameObject.Engine, bubbleTemplate, new Vector2(x, bottom), ownBubble);
    }

    /// <summary>
    /// Called by a bubble as it leaves the water; one already freed by disableAllBubbles is
    /// ignored.
    /// </summary>
    public void disableBubble(SwimBubble bubble) => bubbles.Disable(bubble);

    /// <summary>
    /// Only moves the used bubbles to the free list: those still rising go on until they leave the
    /// water or addBubble reuses them.
    /// </summary>
    public void disableAllBubbles() => bubbles.DisableAll();

    public void changeAllBubbleState(bool enable)
    {
        bubblesActive = enable;
        bubbles.SetAllActive(enable);
    }
}
