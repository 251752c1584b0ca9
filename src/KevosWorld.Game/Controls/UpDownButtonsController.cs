using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Player;

namespace KevosWorld.Game.Controls;

/// <summary>
/// One of the two ladder buttons. Hidden at creation; the hero shows them near ladders and bonus entrances.
/// Up climbs, down squats (or climbs down, or enters the bonus), both through the direction pad.
/// </summary>
public sealed class UpDownButtonsController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Sprite? downSprite;
    public Sprite? normalSprite;
    public Image? spriteImage;
    public bool isUpArrow;

    protected override void Awake()
    {
        spriteImage = GetComponent<Image>();
        normalSprite = spriteImage?.sprite;
        ControlLinks.Tint(spriteImage);
        gameObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Show(downSprite);
        var pad = ControlLinks.Pad;
        if (isUpArrow) pad?.StartPlayerClimbOnLadder();
        else pad?.StartPlayerSquat();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        Show(normalSprite);
        ControlLinks.Pad?.resetSprites();
        if (ControlLinks.Player is { } hero) HeroInput.StopWalk(hero);
    }

    private void Show(Sprite? sprite)
    {
        if (spriteImage is null || sprite is null) return;
        spriteImage.sprite = sprite;
        ControlLinks.Tint(spriteImage, pressed: ReferenceEquals(sprite, downSprite));
    }
}
