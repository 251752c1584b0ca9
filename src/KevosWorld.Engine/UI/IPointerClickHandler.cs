namespace KevosWorld.Engine.UI;

/// <summary>A pointer went down and came up over this object without starting a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
