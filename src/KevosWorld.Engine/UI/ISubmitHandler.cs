namespace KevosWorld.Engine.UI;

/// <summary>The confirm key or button was pressed while this object was selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(BaseEventData eventData);
}
