namespace KevosWorld.Engine.UI;

/// <summary>A list of listeners called in the order they were added. A listener that throws is reported to
/// the engine's error handling and the rest still run.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception ex) when (GameEngine.CurrentOrNull is { } engine) { engine.HandleError(ex, null); }
        }
    }
}
