namespace KevosWorld.Engine.Platform;

/// <summary>The outcome of <see cref="AtomicJsonFile.Read{T}"/>.</summary>
public sealed record JsonFileReadResult<T>(JsonFileStatus Status, T? Value, string? Problem, string? KeptAsidePath)
{
    /// <summary>False when a damaged file could not be kept aside (writing would destroy the only copy)
    /// or when a folder stands where the file should be.</summary>
    public bool MayWrite => Status switch
    {
        JsonFileStatus.Damaged or JsonFileStatus.Repaired => KeptAsidePath is not null,
        JsonFileStatus.Blocked => false,
        _ => true,
    };

    /// <summary>The file gave values to use (all of them, or the good ones of a repaired file).</summary>
    public bool HasValue => Status is JsonFileStatus.Loaded or JsonFileStatus.Repaired;
}
