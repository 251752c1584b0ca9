using KevosWorld.Engine.Input;

namespace KevosWorld.Engine.UI;

/// <summary>A push button: a click (down and up on it without a drag) or the confirm key while it has the
/// focus calls <see cref="onClick"/>, unless it is not interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent onClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left) Press();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Press();

    private void Press()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        onClick.Invoke();
    }
}
