namespace KevosWorld.Engine.Platform;

public enum JsonFileStatus
{
    /// <summary>No file yet: a first start.</summary>
    Missing,

    /// <summary>The file was read and understood.</summary>
    Loaded,

    /// <summary>The file was there but damaged or unreadable; see the result's problem and kept-aside path.</summary>
    Damaged,
}
