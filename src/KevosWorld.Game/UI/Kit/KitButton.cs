using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// A push button with the kit's four looks: normal, focused (yellow rim, for the keyboard and the pad; a
/// hovering mouse shows it too), pressed (the lip gone and the caption sunk) and disabled (grey). The
/// looks are pictures, not tints, so the focused button reads at a glance over any level.
/// </summary>
public class KitButton : Button
{
    public NineSlice? face { get; private set; }
    public Text? caption { get; private set; }
    public Image? icon { get; private set; }
    private Vector2 captionRest;
    private Vector2 iconRest;

    /// <summary>Gives the button its face and what sits on it, where they rest while not pressed.</summary>
    public void Wire(NineSlice buttonFace, Text? buttonCaption, Image? buttonIcon)
    {
        face = buttonFace;
        caption = buttonCaption;
        icon = buttonIcon;
        colors = new ColorBlock(Color.White, Color.White, Color.White, Color.White);
        if (caption is not null) captionRest = caption.rectTransform.anchoredPosition;
        if (icon is not null) iconRest = icon.rectTransform.anchoredPosition;
        ShowLook(currentSelectionState);
    }

    protected override void OnStateChanged(SelectionState state) => ShowLook(state);

    /// <summary>The look for <paramref name="state"/>; a focused button that is also pressed looks pressed.</summary>
    public static string LookFor(SelectionState state) => state switch
    {
        SelectionState.Pressed => KitStyle.Picture(KitStyle.ButtonPressedFrame, KitStyle.FocusSwap),
        SelectionState.Highlighted => KitStyle.Picture(KitStyle.ButtonFrame, KitStyle.FocusSwap),
        SelectionState.Disabled => KitStyle.Picture(KitStyle.ButtonFrame, KitStyle.DisabledSwap),
        _ => KitStyle.Picture(KitStyle.ButtonFrame),
    };

    private bool dim;

    /// <summary>Looks out of reach (grey, faded caption) while it still answers and takes the focus: a
    /// price the player cannot pay yet, whose press says so.</summary>
    public bool dimmed
    {
        get => dim;
        set
        {
            if (dim == value) return;
            dim = value;
            ShowLook(currentSelectionState);
        }
    }

    /// <summary>The picture shown now.</summary>
    public string currentLook { get; private set; } = "";

    private void ShowLook(SelectionState state)
    {
        if (gameObject is null || face is null) return;
        // a dimmed button keeps its focus and pressed looks, so the keyboard still sees where it is
        currentLook = LookFor(dim && state == SelectionState.Normal ? SelectionState.Disabled : state);
        face?.SetSprite(Resources.Load<Sprite>(currentLook));
        float sink = state == SelectionState.Pressed ? KitStyle.PressedSink : 0f;
        if (caption is not null)
        {
            caption.rectTransform.anchoredPosition = captionRest - new Vector2(0f, sink);
            caption.alpha = state == SelectionState.Disabled || dim ? 0.55f : 1f;
        }
        if (icon is not null) icon.rectTransform.anchoredPosition = iconRest - new Vector2(0f, sink);
    }
}
