/*
 * Calls its listeners in the order they were added, handing each the value given to Invoke; one
 * added twice runs twice, and RemoveListener drops one entry.
 */
namespace KevosWorld.Engine.UI;

/// <summary>A list of listeners taking the new value (a scrollbar's position, a toggle's state).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Walks a copy, so a listener may add or remove listeners mid-call; the change counts from
        // the next Invoke.
        foreach (var listener in listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception ex) when (GameEngine.CurrentOrNull is { } engine) { engine.HandleError(ex, null); }
        }
    }
}
