namespace KevosWorld.Engine.Prefs;

/// <summary>The type a preference was stored with; a read of another type gets the default.</summary>
public enum PrefKind
{
    Int,
    Float,
    String,
}
