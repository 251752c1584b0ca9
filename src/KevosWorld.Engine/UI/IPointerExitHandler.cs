namespace KevosWorld.Engine.UI;

/// <summary>A pointer left this object and its children (or a touch ended over it).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
