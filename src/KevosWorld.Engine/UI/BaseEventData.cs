namespace KevosWorld.Engine.UI;

/// <summary>What every UI event carries: the selection at the time and whether a handler used it.</summary>
public class BaseEventData
{
    public BaseEventData(UISystem system) => this.system = system;

    public UISystem system { get; }

    public GameObject? selectedObject => system.currentSelectedGameObject;

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}
