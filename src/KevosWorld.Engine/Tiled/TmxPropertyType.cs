namespace KevosWorld.Engine.Tiled;

/// <summary>The custom property types Tiled writes.</summary>
public enum TmxPropertyType
{
    String,
    Int,
    Float,
    Bool,
    Color,
    File,

    /// <summary>A reference to another object by id (0 = none).</summary>
    Object,

    /// <summary>A custom class value; its members are in <see cref="TmxProperty.Members"/>.</summary>
    Class,
}
