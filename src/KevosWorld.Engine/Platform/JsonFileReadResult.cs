namespace KevosWorld.Engine.Platform;

/// <summary>The outcome of <see cref="AtomicJsonFile.Read{T}"/>.</summary>
public sealed record JsonFileReadResult<T>(JsonFileStatus Status, T? Value, string? Problem, string? KeptAsidePath)
{
    /// <summary>False when a damaged file could not be moved aside: writing would destroy the only copy.</summary>
    public bool MayWrite => Status != JsonFileStatus.Damaged || KeptAsidePath is not null;
}
