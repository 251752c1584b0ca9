using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Enemies;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// An electric barrier between two end pieces. Once woken it is on (sparking, hurting) for a few whole
/// seconds, then off (dark, harmless) for a few, for good; each barrier draws its two times, 2, 3 or 4
/// seconds, from the seeded random source when it is made.
/// </summary>
[UpdateOrder(EnemyUpdateOrder.Kind)]
public sealed class EnemyElectricObstacle : Behaviour, IPlacedSize
{
    public GameObject? begin;
    public GameObject? end;
    public Sprite? idleSprite;
    /// <summary>The end pieces' pictures while the barrier is on and off.</summary>
    public Sprite? endOnSprite;
    public Sprite? endOffSprite;
    /// <summary>The contact sensor that hurts; switched with the barrier's own box.</summary>
    public BoxCollider2D? sensor;

    private float activeDuration;
    private float inactiveDuration;
    private float animationSpeed;
    private bool started;
    private bool on;

    private EnemyControllerBase enemy = null!;
    private BoxCollider2D? box;
    private SpriteRenderer? picture;

    public float ActiveDuration => activeDuration;
    public float InactiveDuration => inactiveDuration;
    public bool IsOn => on;
    public bool Hurts => HazardSensor.IsOn(sensor);

    protected override void Awake()
    {
        enemy = GetComponent<EnemyControllerBase>()!;
        enemy.ClaimMotion(EnemyMotion.KindMovesAll);
        box = GetComponent<BoxCollider2D>();
        picture = GetComponent<SpriteRenderer>();
        var random = gameObject.Engine.Random;
        activeDuration = random.Next(2, 5);
        inactiveDuration = random.Next(2, 5);
    }

    /// <summary>A Tiled rectangle's width is the barrier's span, end piece to end piece.</summary>
    public void SetPlacedSize(Vector2 size)
    {
        picture ??= GetComponent<SpriteRenderer>();
        if (picture is not null) picture.size = new Vector2(size.X, picture.size.Y);
    }

    protected override void Start()
    {
        // a barrier whose own box is out of the physics world switches only its sensor
        if (box is { enabled: false }) box = null;
        float width = picture?.size.X ?? 1f;
        if (box is not null) box.size = new Vector2(width - 1f, box.size.Y);
        if (sensor is not null) sensor.size = new Vector2(width - 1f, sensor.size.Y);
        PlaceEnd(begin, width / 2f, -1f);
        PlaceEnd(end, -width / 2f, 1f);
        animationSpeed = enemy.animationSpeed;
    }

    // each end piece stands just inside its end of the span (its picture moves with its box)
    private static void PlaceEnd(GameObject? piece, float edge, float inwards)
    {
        if (piece is null) return;
        float half = (piece.GetComponent<BoxCollider2D>()?.size.X ?? 0f) / 2f;
        piece.transform.localPosition = new Vector3(edge + inwards * half, 0f, 0f);
        if (piece.GetComponent<SpriteRenderer>() is { } r) r.flipX = inwards > 0f;
    }

    protected override void Update()
    {
        if (started || !enemy.started) return;
        started = true;
        on = true;
        Invoke(nameof(SwitchOff), activeDuration);
    }

    public void SwitchOff()
    {
        on = false;
        enemy.animationSpeed = 0f;
        enemy.CancelInvoke(nameof(EnemyControllerBase.WalkAnimation));
        if (picture is not null && idleSprite is not null) picture.sprite = idleSprite;
        SetColliders(false, 0.0001f);
        ShowEnds(endOffSprite);
        Invoke(nameof(SwitchOn), inactiveDuration);
    }

    public void SwitchOn()
    {
        on = true;
        SetColliders(true, -0.0001f);
        ShowEnds(endOnSprite);
        enemy.animationSpeed = animationSpeed;
        enemy.WalkAnimation();
        Invoke(nameof(SwitchOff), activeDuration);
    }

    private void ShowEnds(Sprite? sprite)
    {
        if (sprite is null) return;
        if (begin?.GetComponent<SpriteRenderer>() is { } a) a.sprite = sprite;
        if (end?.GetComponent<SpriteRenderer>() is { } b) b.sprite = sprite;
    }

    private void SetColliders(bool enabled, float nudge)
    {
        // the barrier's own box, when it is in the physics world, is switched and nudged so the physics looks
        // at it again; the sensor rides its own body and comes back touching whatever stands in it
        if (box is not null)
        {
            box.enabled = enabled;
            box.offset = new Vector2(box.offset.X + nudge, box.offset.Y);
        }
        HazardSensor.Switch(sensor, enabled);
    }
}
