using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Prefs;

/// <summary>Holds the engine's preferences store and writes it at the end of every frame that changed it.</summary>
public sealed class PrefsSystem : EngineSystem
{
    /// <summary>In memory until <see cref="Open"/> is called.</summary>
    public PrefsStore Store { get; private set; } = new();

    /// <summary>What the game's stored whole numbers may be; applied to every store opened or used.</summary>
    public IReadOnlyList<PrefRange> Ranges { get; private set; } = [];

    /// <summary>What the stored values must say of each other; applied after the ranges.</summary>
    public IReadOnlyList<PrefRule> Rules { get; private set; } = [];

    /// <summary>The store in use could not write its file (why, in the player's words), or could again (null).</summary>
    public event Action<string?>? WriteProblemChanged;

    /// <summary>Backs the store with the file at <paramref name="path"/>, loading what it holds.
    /// Problems with the file go to the engine log as warnings.</summary>
    public PrefsStore Open(string path)
    {
        Store.FlushIfDirty();
        Watch(PrefsStore.Open(path, line => Engine.Log.Write(LogLevel.Warning, line), Ranges, Rules));
        return Store;
    }

    /// <summary>Sets the ranges (and rules) and brings the current store's values into them.</summary>
    public void UseRanges(IReadOnlyList<PrefRange> ranges, IReadOnlyList<PrefRule>? rules = null)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        Ranges = ranges;
        Rules = rules ?? [];
        if (Store.BringIntoRange(ranges, Rules)) Store.Save();
    }

    /// <summary>Uses a store made elsewhere (tests, a host that opened it before the engine).</summary>
    public void Use(PrefsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store.FlushIfDirty();
        Watch(store);
        if (Store.BringIntoRange(Ranges, Rules)) Store.Save();
    }

    protected internal override void EndFrame() => Store.FlushIfDirty();

    private void Watch(PrefsStore store)
    {
        Store.WriteProblemChanged -= Forward;
        Store = store;
        Store.WriteProblemChanged += Forward;
    }

    private void Forward(string? problem) => WriteProblemChanged?.Invoke(problem);
}
