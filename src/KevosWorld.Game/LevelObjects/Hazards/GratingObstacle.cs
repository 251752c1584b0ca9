using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Hazards;

/// <summary>
/// A bar gate hanging down from its pivot: its tiled picture's height is the gate's length and its box
/// follows it. It can be drawn up (opened), let down to the floor (closed, as a boss arena does when the
/// fight starts) and put back to the length it was placed with.
/// </summary>
public sealed class GratingObstacle : Behaviour, IPlacedSize
{
    public const float OpenHeight = 2f;
    public const float OpenSpeed = 5f;
    public const float ClosedHeight = 20f;
    public const float CloseSeconds = 3f;
    public const string CloseTweenName = "closeGratings";

    private bool closed;
    private float initHeight;
    private SpriteRenderer? sprite;
    private BoxCollider2D? box;
    private TweenHandle? heightTween;

    public bool IsClosed => closed;
    public float InitHeight => initHeight;
    public float Height => sprite?.size.Y ?? 0f;

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        box = GetComponent<BoxCollider2D>();
        if (sprite is not null) sprite.drawMode = SpriteDrawMode.Tiled;
    }

    protected override void Start()
    {
        initHeight = Height;
        FitCollider();
    }

    /// <summary>A Tiled rectangle is the gate as placed: it hangs from the rectangle's top edge.</summary>
    public void SetPlacedSize(Vector2 size)
    {
        sprite ??= GetComponent<SpriteRenderer>();
        box ??= GetComponent<BoxCollider2D>();
        if (sprite is not null) sprite.size = size;
        if (box is not null) box.size = size;
        transform.position += new Vector3(0f, size.Y / 2f, 0f);
        FitCollider();
    }

    /// <summary>Draws the gate up to a short stub, at five units a second.</summary>
    public void openGratings()
    {
        PlayGateSound();
        float from = Height;
        HeightTo(from, OpenHeight, from / OpenSpeed);
    }

    /// <summary>Lets the gate down to its full length over three seconds, from wherever it is now.</summary>
    public void closeGratings()
    {
        PlayGateSound();
        HeightTo(Height, ClosedHeight, CloseSeconds).SetName(CloseTweenName);
        closed = true;
    }

    /// <summary>Brings a closed gate back to the length it was placed with; an unclosed gate stays as it is.</summary>
    public void resetGrating()
    {
        if (!closed) return;
        Debug.Log("Close");
        HeightTo(Height, initHeight, CloseSeconds);
        closed = false;
    }

    /// <summary>Sets the picture's height (its width kept) and fits the box to it.</summary>
    public void SetHeight(float height)
    {
        if (sprite is null) return;
        sprite.size = new Vector2(sprite.size.X, height);
        FitCollider();
    }

    // One height tween at a time: a new one takes over from the running one (only this gate's, so
    // several gates in one arena do not stop each other).
    private TweenHandle HeightTo(float from, float to, float seconds)
    {
        if (heightTween is { IsActive: true }) heightTween.Cancel();
        heightTween = Tween.Value(gameObject, from, to, seconds, SetHeight);
        return heightTween;
    }

    private void FitCollider()
    {
        if (box is null) return;
        float h = Height;
        box.size = new Vector2(box.size.X, h);
        box.offset = new Vector2(box.offset.X, -h / 2f);
    }

    private static void PlayGateSound() => GameManager.Instance.MusicManager?.PlayGratingsOpenSound();
}
