namespace KevosWorld.Game.UI.Kit;

/// <summary>The open windows of one game, the last opened on top: only the top one takes keys.</summary>
public sealed class KitWindowStack
{
    private readonly List<KitWindow> open = new();

    public KitWindow? Top => open.Count == 0 ? null : open[^1];

    public IReadOnlyList<KitWindow> Open => open;

    internal void Push(KitWindow window)
    {
        open.Remove(window);
        open.Add(window);
    }

    internal void Remove(KitWindow window) => open.Remove(window);
}
