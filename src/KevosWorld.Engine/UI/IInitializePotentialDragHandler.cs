namespace KevosWorld.Engine.UI;

/// <summary>A press landed on this drag handler; it may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
