using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// A pool as a level places it: a rectangle whose invisible sprite gives the pool's size and tells when the
/// pool is on screen. Before the first frame it makes the surface; while on screen the surface moves, its
/// columns exist and bubbles rise from the bottom every 0.2 s.
/// </summary>
public sealed class WaterInstantiate : Behaviour, IBubblePool, IPlacedSize
{
    public const float BubblePeriod = 0.2f;

    public float left, width, top, bottom, height;
    public ObjectTemplate? waterTemplate;
    public ObjectTemplate? bubbleTemplate;
    public bool touchKillPlayer;
    public bool bubblesActive = true;
    public bool bubblesAdded;
    public bool isVisible;
    public GameObject? water;
    public Water? waterScript;

    private readonly BubbleSpawner bubbles = new();
    private Action<SwimBubble>? ownBubbleAction;

    /// <summary>Makes a new bubble this one's (one delegate for the pool's life: spawning allocates nothing).</summary>
    private Action<SwimBubble> ownBubble => ownBubbleAction ??= b => b.setParentScript(this);

    public List<SwimBubble> freeBubbles => bubbles.freeBubbles;
    public List<SwimBubble> usedBubbles => bubbles.usedBubbles;

    /// <summary>The rectangle drawn in the level editor.</summary>
    public void SetPlacedSize(Vector2 size)
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.size = size;
    }

    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            Debug.LogError($"{name}: a pool needs a sprite to take its size from");
            return;
        }
        renderer.color = new Color(255, 255, 255, 0);
        var box = renderer.bounds;
        width = box.size.X;
        height = box.size.Y;
        var p = transform.position;
        left = p.X - width / 2f;
        top = p.Y + height / 2f;
        bottom = p.Y - height / 2f;
        if (waterTemplate is null)
        {
            Debug.LogError($"{name}: no water template");
            return;
        }
        water = gameObject.Engine.Instantiate(waterTemplate, p);
        waterScript = water.GetComponent<Water>();
        waterScript?.init(left, width, top, bottom, touchKillPlayer);
        water.transform.SetParent(transform, true);
        if (isVisible) waterScript?.becameVisible();
    }

    protected override void OnBecameVisible()
    {
        isVisible = true;
        waterScript?.becameVisible();
    }

    protected override void OnBecameInvisible()
    {
        isVisible = false;
        waterScript?.becameInvisible();
    }

    protected override void Update()
    {
        if (!bubblesAdded && isVisible)
        {
            if (bubbleTemplate is not null)
            {
                InvokeRepeating(nameof(addBubble), BubblePeriod, BubblePeriod);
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
        if (!isVisible || bubbleTemplate is null) return;
        float x = left + (float)gameObject.Engine.Random.NextDouble() * width;
        bubbles.Add(gameObject.Engine, bubbleTemplate, new Vector2(x, bottom), ownBubble);
    }

    public void disableBubble(SwimBubble bubble) => bubbles.Disable(bubble);

    public void disableAllBubbles() => bubbles.DisableAll();

    public void changeAllBubbleState(bool enable)
    {
        bubblesActive = enable;
        bubbles.SetAllActive(enable);
    }
}
