using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Player;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Controls;

/// <summary>
/// The A (fire, run fast) and B (jump) buttons share this one controller and one "finger down" flag, so a
/// thumb can roll from one button onto the other without lifting. A jump is owed by each B press or slide
/// onto B and paid by the next per-frame step; fast running outlasts the release of A by a short grace.
/// </summary>
public sealed class ABButtonsController : Behaviour
{
    /// <summary>Seconds fast running outlasts the release of A (a quick re-press keeps it).</summary>
    public const float RunFastGrace = 0.4f;
    public const int ReleasedSprite = 0;
    public const int PressedSprite = 1;

    public GameObject? A_Button;
    public GameObject? B_Button;
    public Sprite?[] A_Sprites = new Sprite?[2];
    public Sprite?[] B_Sprites = new Sprite?[2];
    public Image? A_Image;
    public Image? B_Image;
    public bool A_Clicked;
    public bool B_Clicked;
    public bool Clicked;
    public bool B_FirstClick;

    protected override void Awake()
    {
        A_Image = A_Button?.GetComponent<Image>();
        B_Image = B_Button?.GetComponent<Image>();
        ControlLinks.Tint(A_Image);
        ControlLinks.Tint(B_Image);
        GameManager.Instance.aBButtonsController = this;
    }

    protected override void Update()
    {
        if (Clicked) PayOwedJump();
    }

    private void PayOwedJump()
    {
        if (!B_Clicked || !B_FirstClick) return;
        if (ControlLinks.Player is { } hero) HeroInput.Jump(hero);
        B_FirstClick = false;
    }

    /// <summary>A finger went down on either button; the pressed look follows the button used last.</summary>
    public void setClicked()
    {
        Clicked = true;
        if (A_Clicked) ControlLinks.Show(A_Image, A_Sprites, PressedSprite);
        else if (B_Clicked) ControlLinks.Show(B_Image, B_Sprites, PressedSprite);
    }

    public void setAClicked()
    {
        A_Clicked = true;
        B_Clicked = false;
        var hero = ControlLinks.Player;
        if (hero is not null) HeroInput.EndJump(hero);
        if (!Clicked) return;
        if (hero is not null) HeroInput.Fire(hero);
        ControlLinks.Show(B_Image, B_Sprites, ReleasedSprite);
        ControlLinks.Show(A_Image, A_Sprites, PressedSprite);
    }

    public void setBClicked()
    {
        B_FirstClick = true;
        B_Clicked = true;
        A_Clicked = false;
        if (!Clicked) return;
        ControlLinks.Show(A_Image, A_Sprites, ReleasedSprite);
        ControlLinks.Show(B_Image, B_Sprites, PressedSprite);
    }

    /// <summary>A finger left either button: both look released, the held jump ends, the next A press may fire.</summary>
    public void cancelClicked()
    {
        // a tap that lifts before the next frame still jumps (a short hop: the release follows at once)
        if (Clicked) PayOwedJump();
        Clicked = false;
        ControlLinks.Show(A_Image, A_Sprites, ReleasedSprite);
        ControlLinks.Show(B_Image, B_Sprites, ReleasedSprite);
        var hero = ControlLinks.Player;
        if (hero is null) return;
        HeroInput.EndJump(hero);
        HeroInput.AllowNextShot(hero);
        if (hero.isOnLadder) HeroInput.StopWalk(hero);
    }

    public void A_ButtonCancel() => Invoke(nameof(A_ButtonCancelInvoke), RunFastGrace);

    /// <summary>Ends fast running unless A is held again by now.</summary>
    public void A_ButtonCancelInvoke()
    {
        if (Clicked && A_Clicked) return;
        if (ControlLinks.Player is { } hero) HeroInput.EndRunFast(hero);
    }
}
