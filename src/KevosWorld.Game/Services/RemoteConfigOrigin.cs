namespace KevosWorld.Game.Services;

/// <summary>Where a remote configuration answer came from.</summary>
public enum RemoteConfigOrigin
{
    /// <summary>Nothing was fetched: the built-in defaults.</summary>
    Default,
    /// <summary>The last good answer, kept from an earlier fetch.</summary>
    Cached,
    /// <summary>Fetched now.</summary>
    Remote,
}
