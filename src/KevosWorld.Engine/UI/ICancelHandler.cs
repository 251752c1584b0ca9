namespace KevosWorld.Engine.UI;

/// <summary>The back key or button was pressed while this object was selected.</summary>
public interface ICancelHandler
{
    void OnCancel(BaseEventData eventData);
}
