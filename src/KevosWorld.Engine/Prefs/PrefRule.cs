namespace KevosWorld.Engine.Prefs;

/// <summary>
/// What stored values must say of each other (a selected character must be an owned one). Run when a
/// store opens, after the ranges: it mends the store through its setters and describes the change for
/// the warning, or returns null when the values agree.
/// </summary>
public delegate string? PrefRule(PrefsStore store);
