using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Player;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Controls;

/// <summary>
/// The on-screen direction pad. It only tells left from right: a touch left of the pad's pivot walks left,
/// on or right of it walks right, and sliding across the pivot turns the hero without stopping. The up and
/// down ladder buttons borrow its picture (and freeze its drag) while they hold the hero.
/// </summary>
public sealed class DPadTouchController : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    public Sprite? normalSprite;
    public Sprite? leftArrow;
    public Sprite? rightArrow;
    public Sprite? downArrow;
    public Sprite? upArrow;
    public Image? image;
    public bool playerSquat;
    public bool playerClimb;

    private RectTransform? rect;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        rect = GetComponent<RectTransform>();
        ControlLinks.Tint(image);
        GameManager.Instance.dPadTouchController = this;
    }

    public void OnPointerDown(PointerEventData eventData) => StartPlayerMove(DebugPoint(eventData).X);

    public void OnDrag(PointerEventData eventData)
    {
        if (playerSquat || playerClimb) return;
        StartPlayerMove(DebugPoint(eventData).X);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        resetSprites();
        if (ControlLinks.Player is { } hero) HeroInput.StopWalk(hero);
    }

    /// <summary>A turn should follow the finger from its first pixel across the pivot.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void resetSprites()
    {
        playerSquat = false;
        playerClimb = false;
        Show(normalSprite);
    }

    public void StartPlayerSquat()
    {
        playerSquat = true;
        Show(downArrow);
        if (ControlLinks.Player is { } hero) HeroInput.Squat(hero);
    }

    public void StartPlayerClimbOnLadder()
    {
        playerClimb = true;
        Show(upArrow);
        if (ControlLinks.Player is { } hero) HeroInput.Climb(hero);
    }

    /// <summary><paramref name="pos"/> is the touch's x relative to the pivot: 0 or more walks right.</summary>
    public void StartPlayerMove(float pos)
    {
        resetSprites();
        bool goLeft = pos < 0f;
        Show(goLeft ? leftArrow : rightArrow);
        if (ControlLinks.Player is not { } hero) return;
        // a slide across the pivot swaps sides without a lift, like a stick flip
        if (hero.walkActivated && hero.walkRight == goLeft) HeroInput.Turn(hero, goLeft);
        else HeroInput.Walk(hero, goLeft);
    }

    /// <summary>The pointer's screen position in the pad's own rectangle (origin at its pivot); the zero
    /// point when it cannot be converted.</summary>
    public Vector2 DebugPoint(PointerEventData eventData)
    {
        if (rect is null) return Vector2.Zero;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.position, eventData.pressEventCamera, out var local)
            ? local
            : Vector2.Zero;
    }

    private void Show(Sprite? sprite)
    {
        if (image is null || sprite is null) return;
        image.sprite = sprite;
        ControlLinks.Tint(image, pressed: !ReferenceEquals(sprite, normalSprite));
    }
}
