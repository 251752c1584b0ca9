namespace KevosWorld.Engine;

/// <summary>Ends a deferred-Awake build when disposed.</summary>
public readonly struct ConstructionScope(GameEngine engine) : IDisposable
{
    public void Dispose() => engine.EndConstruction();
}
