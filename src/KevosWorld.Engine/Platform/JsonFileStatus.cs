namespace KevosWorld.Engine.Platform;

public enum JsonFileStatus
{
    /// <summary>No file yet: a first start.</summary>
    Missing,

    /// <summary>The file was read and understood.</summary>
    Loaded,

    /// <summary>The file was there but damaged or unreadable; see the result's problem and kept-aside path.</summary>
    Damaged,

    /// <summary>The file was understood but some values were bad: the value holds the good ones, the
    /// original was copied aside, and the problem names what was dropped or reset.</summary>
    Repaired,

    /// <summary>A folder (or something else that is not a file) stands where the file should be.</summary>
    Blocked,
}
