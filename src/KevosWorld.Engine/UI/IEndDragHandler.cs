namespace KevosWorld.Engine.UI;

/// <summary>The pointer dragging this object came up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
