using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// A bubble: unseen until it touches water, then it shows and rises 50 units in 10 s. When it leaves the
/// water a bubble of the hero's goes; a pooled one stops, hides and goes back to its owner's free list.
/// It has no physics body: it reads the water it touches from the pools' and underwater maps' rectangles
/// (the same rectangles their water triggers fill), since a moving trigger per bubble cost the physics more
/// than all the pools together. A pooled bubble is put away rather than switched off: it waits, hidden and
/// still, far below the level.
/// </summary>
public sealed class SwimBubble : Behaviour
{
    public const float RiseDistance = 50f;

    /// <summary>Half the bubble's box: it touches water when this box overlaps a water area.</summary>
    public const float HalfSize = 0.15f;

    /// <summary>Where a put-away bubble waits: below any level, touching nothing.</summary>
    public static readonly Vector3 PutAwayAt = new(0f, -10000f, 0f);

    public bool started;
    public float time = 10f;
    public bool destroyWhenWaterTriggerExit = true;
    public IBubblePool? parentScript;
    public IBubblePool? parentScript2;

    private SpriteRenderer? spriteRenderer;
    private bool putAway;
    private bool inWater;
    private float risen;

    protected override void Awake()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        if (spriteRenderer is not null) spriteRenderer.enabled = false;
    }

    /// <summary>Each physics step, as a trigger would: touching water begins or ends.</summary>
    protected override void FixedUpdate()
    {
        if (putAway) return;
        var p = transform.position;
        bool touching = WaterAreas.Touch(gameObject.Engine, new Vector2(p.X, p.Y), HalfSize);
        if (touching == inWater) return;
        inWater = touching;
        if (touching) WaterContactBegins();
        else WaterContactEnds();
    }

    private void WaterContactBegins()
    {
        if (started) return;
        started = true;
        risen = 0f;
        if (spriteRenderer is not null) spriteRenderer.enabled = true;
    }

    /// <summary>The rise: straight up at an even speed, 50 units in <see cref="time"/> seconds.</summary>
    protected override void Update()
    {
        if (!started || putAway || risen >= RiseDistance || time <= 0f) return;
        float step = MathF.Min(RiseDistance / time * Time.deltaTime, RiseDistance - risen);
        risen += step;
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y + step, p.Z);
    }

    private void WaterContactEnds()
    {
        if (destroyWhenWaterTriggerExit)
        {
            Destroy();
            return;
        }
        started = false;
        putAway = true;
        inWater = false;
        if (spriteRenderer is not null) spriteRenderer.enabled = false;
        transform.position = PutAwayAt;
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
        putAway = false;
        inWater = false;
        if (spriteRenderer is not null) spriteRenderer.enabled = false;
        gameObject.SetActive(true);
    }

    /// <summary>In use: switched on and not put away.</summary>
    public bool isActive() => gameObject.activeSelf && !putAway;

    public void setParentScript(IBubblePool script) => parentScript = script;

    public void setParentScript2(IBubblePool script) => parentScript2 = script;

    public void Destroy() => KevosWorld.Engine.Object.Destroy(gameObject);
}
