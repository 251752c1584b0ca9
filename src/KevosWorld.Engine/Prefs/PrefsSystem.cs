using KevosWorld.Engine.Logging;

namespace KevosWorld.Engine.Prefs;

/// <summary>Holds the engine's preferences store and writes it at the end of every frame that changed it.</summary>
public sealed class PrefsSystem : EngineSystem
{
    /// <summary>In memory until <see cref="Open"/> is called.</summary>
    public PrefsStore Store { get; private set; } = new();

    /// <summary>Backs the store with the file at <paramref name="path"/>, loading what it holds.
    /// Problems with the file go to the engine log.</summary>
    public PrefsStore Open(string path)
    {
        Store.FlushIfDirty();
        Store = PrefsStore.Open(path, line => Engine.Log.Write(LogLevel.Warning, line));
        return Store;
    }

    /// <summary>Uses a store made elsewhere (tests, a host that opened it before the engine).</summary>
    public void Use(PrefsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store.FlushIfDirty();
        Store = store;
    }

    protected internal override void EndFrame() => Store.FlushIfDirty();
}
