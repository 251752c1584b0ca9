namespace KevosWorld.Engine.UI;

/// <summary>A press on this object moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
