using KevosWorld.Engine;
using KevosWorld.Engine.UI;

namespace KevosWorld.Game.Controls;

/// <summary>Forwards the touches of one action button (A or B) to the shared <see cref="ABButtonsController"/>.</summary>
public sealed class AB_ButtonClick : Behaviour, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    /// <summary>True on the A button, false on the B button.</summary>
    public bool AButton = true;
    public GameObject? AB_ButtonMain;
    public ABButtonsController? ABController;

    protected override void Start() => ABController = AB_ButtonMain?.GetComponent<ABButtonsController>();

    // A touch can arrive in the very frame the button is created, before Start.
    private ABButtonsController? Controller => ABController ??= AB_ButtonMain?.GetComponent<ABButtonsController>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Controller is not { } controller) return;
        controller.setClicked();
        if (AButton) controller.setAClicked();
        else controller.setBClicked();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Controller is not { } controller) return;
        if (AButton)
        {
            controller.setAClicked();
            return;
        }
        controller.A_ButtonCancel();
        controller.setBClicked();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Controller is not { } controller) return;
        controller.cancelClicked();
        if (AButton) controller.A_ButtonCancel();
    }
}
