namespace KevosWorld.Engine.Tiled;

/// <summary>One custom property as written in the file; typed values are checked when the map loads.</summary>
public sealed class TmxProperty
{
    internal TmxProperty(string name, TmxPropertyType type, string value, string? customType, TmxProperties members, int? lineNumber)
    {
        Name = name;
        Type = type;
        Value = value;
        CustomType = customType;
        Members = members;
        LineNumber = lineNumber;
    }

    public string Name { get; }

    public TmxPropertyType Type { get; }

    /// <summary>The value text (for multi-line strings, the element body); empty for class values.</summary>
    public string Value { get; }

    /// <summary>The custom type name (Tiled's <c>propertytype</c>) of class and enum values, else null.</summary>
    public string? CustomType { get; }

    /// <summary>The members of a class value (empty for other types or when all members keep their defaults).</summary>
    public TmxProperties Members { get; }

    public int? LineNumber { get; }
}
